using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberforge.Desktop.Settings;

/// <summary>settings.json's shape, generated at build time so the compiled-ahead game reads it without reflection.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(PlayerSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
