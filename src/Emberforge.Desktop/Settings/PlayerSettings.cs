using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Settings;

/// <summary>Where the window was and how big, in window units (screen coordinates).</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height);

/// <summary>What settings.json keeps on this machine, apart from the save: the player's choices and the window's place.</summary>
public sealed record PlayerSettings
{
    public PlayerChoices Choices { get; init; } = new();

    /// <summary>The windowed placement last seen; null until the window has been opened once.</summary>
    public WindowRect? Window { get; init; }
}
