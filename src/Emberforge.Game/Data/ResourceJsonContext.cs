using System.Text.Json.Serialization;

namespace Emberforge.Game.Data;

/// <summary>The JSON resources that ship with the game, read through code generated at compile time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(JsonWeaponData))]
public sealed partial class ResourceJsonContext : JsonSerializerContext;
