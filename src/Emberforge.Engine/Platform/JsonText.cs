using System.Text.Json;

namespace Emberforge.Engine.Platform;

/// <summary>
/// Strings and keys read from files the player's disk holds, where an escape may spell what no
/// text can (half of a surrogate pair): System.Text.Json refuses to read such a string, and to
/// compare such a key, with an InvalidOperationException.
/// </summary>
public static class JsonText
{
    /// <summary>The string's text, or null when it spells no text.</summary>
    public static string? Of(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>As <see cref="JsonElement.TryGetProperty(string, out JsonElement)"/> (the last of doubled keys wins), passing over the keys that spell no text.</summary>
    public static bool TryGetReadableProperty(this JsonElement obj, string name, out JsonElement value)
    {
        try
        {
            return obj.TryGetProperty(name, out value);
        }
        catch (InvalidOperationException)
        {
            return TryGetPassingOverUnreadable(obj, name, out value);
        }
    }

    private static bool TryGetPassingOverUnreadable(JsonElement obj, string name, out JsonElement value)
    {
        value = default;
        bool found = false;
        foreach (JsonProperty property in obj.EnumerateObject())
        {
            bool named;
            try
            {
                named = property.NameEquals(name);
            }
            catch (InvalidOperationException)
            {
                named = false;
            }
            if (named)
            {
                (value, found) = (property.Value, true);
            }
        }
        return found;
    }
}
