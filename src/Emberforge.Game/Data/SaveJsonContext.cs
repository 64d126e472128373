using System.Text.Json.Serialization;

namespace Emberforge.Game.Data;

/// <summary>
/// The save record's JSON, generated at compile time so the game needs no reflection to read or
/// write it. Its options are the save file's format: stored saves rely on the same bytes.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    // A stray NaN is written as text rather than failing the save; the reader mends it.
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(UserData))]
public sealed partial class SaveJsonContext : JsonSerializerContext;
