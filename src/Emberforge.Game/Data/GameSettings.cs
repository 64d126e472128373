using System.Text.Json;
using Emberforge.Engine.Resources;

namespace Emberforge.Game.Data;

/// <summary>Settings that ship with the game rather than being compiled in.</summary>
public sealed record GameSettings(string SaveScrambleKey)
{
    public const string ResourcePath = "Json/GameSettings";

    /// <summary>Reads the settings resource; a missing or empty scramble key is an error naming the resource.</summary>
    public static GameSettings Load(ResourceStore resources)
    {
        GameSettings? settings = JsonSerializer.Deserialize(resources.Text(ResourcePath), ResourceJsonContext.Default.GameSettings);
        if (settings is null || string.IsNullOrEmpty(settings.SaveScrambleKey))
        {
            throw new InvalidDataException($"\"{ResourcePath}\" must give a non-empty {nameof(SaveScrambleKey)}");
        }
        return settings;
    }
}
