/*
 * Turns PlayerSettings into JSON text and back without touching the disk; SettingsFile does the
 * reading and writing. Read parses the whole text, then asks one helper per kind of value, each of
 * which returns either the usable value or a fallback. A helper that rejects a value goes through
 * Fault, which adds a line to the caller's list, so one bad key leaves the others intact. Text
 * that does not parse, or whose root is no object, throws instead. Key names are spelled out in
 * both Read and Write and must stay the same in the two.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Settings;

/// <summary>
/// settings.json's text, key by key: a key with a value the game cannot use falls back to its
/// default alone, and is named in <c>faults</c>; keys the game does not know are passed over.
/// </summary>
internal static class SettingsJson
{
    /// <summary>
    /// Comments and trailing commas are accepted on reading only; Write produces neither, so a
    /// rewrite of the file drops them.
    /// </summary>
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonWriterOptions Writing = new() { Indented = true };

    /// <summary>The settings in <paramref name="text"/>; throws <see cref="JsonException"/> when it is not one JSON object.</summary>
    public static PlayerSettings Read(string text, List<string> faults)
    {
        using JsonDocument document = JsonDocument.Parse(text, Reading);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            // Thrown rather than listed as a fault, because no key can be looked up;
            // SettingsFile.Read answers it by setting the file aside and using defaults.
            throw new JsonException($"it holds {Kind(root)} rather than settings");
        }
        // A fresh PlayerChoices supplies the fallbacks, so a default changed there also applies to
        // keys that are absent or rejected here.
        var defaults = new PlayerChoices();
        var choices = new PlayerChoices
        {
            EffectsMuted = Flag(root, "effectsMuted", defaults.EffectsMuted, faults),
            MusicMuted = Flag(root, "musicMuted", defaults.MusicMuted, faults),
            Fullscreen = Flag(root, "fullscreen", defaults.Fullscreen, faults),
            EffectsVolume = Volume(root, "effectsVolume", defaults.EffectsVolume, faults),
            MusicVolume = Volume(root, "musicVolume", defaults.MusicVolume, faults),
            Language = Language(root, faults),
            FrameRate = FrameRate(root, defaults.FrameRate, faults),
            LowPower = Flag(root, "lowPower", defaults.LowPower, faults),
        };
        return new PlayerSettings { Choices = choices, Window = Window(root, faults) };
    }

    public static string Write(PlayerSettings settings)
    {
        PlayerChoices choices = settings.Choices;
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it into the buffer; reading the
        // buffer before that could give cut-off text.
        using (var json = new Utf8JsonWriter(buffer, Writing))
        {
            json.WriteStartObject();
            json.WriteBoolean("effectsMuted", choices.EffectsMuted);
            json.WriteBoolean("musicMuted", choices.MusicMuted);
            if (settings.Window is { } window)
            {
                json.WriteStartObject("window");
                json.WriteNumber("x", window.X);
                json.WriteNumber("y", window.Y);
                json.WriteNumber("width", window.Width);
                json.WriteNumber("height", window.Height);
                json.WriteEndObject();
            }
            else
            {
                // An explicit null reads back as no placement, without a fault.
                json.WriteNull("window");
            }
            json.WriteBoolean("fullscreen", choices.Fullscreen);
            // Rounding removes the noise of widening a float: 0.7f becomes about 0.69999999 as a
            // double and is written as 0.7.
            json.WriteNumber("effectsVolume", Math.Round(choices.EffectsVolume, 2));
            json.WriteNumber("musicVolume", Math.Round(choices.MusicVolume, 2));
            if (choices.Language is { } language)
            {
                json.WriteString("language", language);
            }
            else
            {
                json.WriteNull("language");
            }
            json.WriteNumber("frameRate", choices.FrameRate);
            json.WriteBoolean("lowPower", choices.LowPower);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// A missing key gives the fallback silently, while a present one must be a JSON boolean: 1,
    /// "true" and null are all faults.
    /// </summary>
    private static bool Flag(JsonElement root, string key, bool fallback, List<string> faults)
    {
        if (!root.TryGetReadableProperty(key, out JsonElement value))
        {
            return fallback;
        }
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }
        return Fault(key, value, "true or false", fallback, faults);
    }

    private static float Volume(JsonElement root, string key, float fallback, List<string> faults)
    {
        if (!root.TryGetReadableProperty(key, out JsonElement value))
        {
            return fallback;
        }
        // Both ends are allowed, and a value outside them is rejected rather than clamped: 1.5
        // gives the fallback, not 1.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double volume) && volume is >= 0 and <= 1)
        {
            return (float)volume;
        }
        return Fault(key, value, "a number from 0 to 1", fallback, faults);
    }

    private static string? Language(JsonElement root, List<string> faults)
    {
        // Null is a valid value here, as Write emits it when no language is chosen, so it adds no
        // fault.
        if (!root.TryGetReadableProperty("language", out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        // Any code of a language tag's form is kept as written: one the game does not speak plays
        // in English, and the start says so.
        if (value.ValueKind == JsonValueKind.String && JsonText.Of(value) is { Length: > 0 and <= 16 } code
            && code.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            return code;
        }
        // Reached by "", by "de DE" because of its space, by more than 16 characters and by
        // anything that is not a string.
        return Fault<string?>("language", value, "a language code (\"en\", \"de\", \"zh-Hant\" …) or null", null, faults);
    }

    private static int FrameRate(JsonElement root, int fallback, List<string> faults)
    {
        if (!root.TryGetReadableProperty("frameRate", out JsonElement value))
        {
            return fallback;
        }
        // Any other whole number, such as 144, is a fault and is not moved to the nearer rate. The
        // wording "60 or 30" below is fixed text, so it has to be changed along with the
        // constants.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int rate) && rate is PlayerChoices.FullFrameRate or PlayerChoices.HalfFrameRate)
        {
            return rate;
        }
        return Fault("frameRate", value, "60 or 30", fallback, faults);
    }

    private static WindowRect? Window(JsonElement root, List<string> faults)
    {
        if (!root.TryGetReadableProperty("window", out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        // All four numbers are needed or the whole placement is dropped. x and y may be negative,
        // but a width or height of 0 is a fault.
        if (value.ValueKind == JsonValueKind.Object
            && Whole(value, "x") is { } x && Whole(value, "y") is { } y
            && Whole(value, "width") is > 0 and var width && Whole(value, "height") is > 0 and var height)
        {
            return new WindowRect(x, y, width, height);
        }
        return Fault<WindowRect?>("window", value, "a place with a positive width and height", null, faults);
    }

    /// <summary>
    /// Null stands for a missing key, a value that is no number and a number that does not fit an
    /// int; Window treats them alike.
    /// </summary>
    private static int? Whole(JsonElement window, string key) =>
        window.TryGetReadableProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) ? number : null;

    /// <summary>
    /// Returns the fallback so that a caller can report and answer in one statement. For
    /// "effectsMuted": 1 it adds: "effectsMuted" is 1, not true or false.
    /// </summary>
    private static T Fault<T>(string key, JsonElement value, string wanted, T fallback, List<string> faults)
    {
        string shown = value.GetRawText();
        // Raw text can be a whole nested object, so a log line gets at most its first 40
        // characters and an ellipsis.
        if (shown.Length > 40)
        {
            shown = string.Concat(shown.AsSpan(0, 40), "…");
        }
        faults.Add(string.Create(CultureInfo.InvariantCulture, $"\"{key}\" is {shown}, not {wanted}"));
        return fallback;
    }

    /// <summary>
    /// Called only for a root that is not an object, which leaves true and false for the last arm.
    /// </summary>
    private static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => "true or false",
    };
}
