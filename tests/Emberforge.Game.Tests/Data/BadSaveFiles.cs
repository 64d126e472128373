/*
 * Produces damaged and odd save files for tests that start the game on them. Make draws a kind and
 * passes on to a helper; most kinds begin with Played, which builds a plausible record as a JSON
 * tree. Damage to values or structure is done on that tree before it is written and scrambled,
 * damage to the JSON text after writing but before scrambling, and damage to the file itself on
 * the scrambled text. The order decides what the game's reader meets: a file it cannot unscramble,
 * or one that unscrambles well and holds nonsense. The random source is handed through everywhere,
 * so the same seed and arguments give the same file.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Data;

/// <summary>One save file to start the game on: what was done to it, and its text as the disk holds it.</summary>
internal sealed record BadSave(string Kind, string Text)
{
    /// <summary>
    /// Long texts are cut to 400 characters, and the JSON form escapes control characters, so a
    /// failing case stays on one readable line.
    /// </summary>
    public override string ToString() => $"{Kind}: {JsonSerializer.Serialize(Text.Length > 400 ? Text[..400] + "…" : Text)}";
}

/// <summary>
/// Save files of every kind a disk can hold, from one random source: played records as this
/// device writes them, those with absurd values or the wrong shape, from another device, with
/// times far off, and files cut short, flipped, unscrambled or scrambled with another key,
/// empty, or not JSON at all.
/// </summary>
internal static class BadSaveFiles
{
    /// <summary>A raw JSON token the tree cannot hold as a number (NaN, an infinity, a number beyond the double range).</summary>
    private const string RawMark = "@raw:";

    private static readonly string[] Raw = ["NaN", "Infinity", "-Infinity", "1e400", "-1e400", "18446744073709551616", "1e19", "1.5e3"];

    /// <summary>
    /// These are functions because a JsonNode can have only one parent: each use needs a new node,
    /// and putting the same one in two places would throw.
    /// </summary>
    private static readonly Func<JsonNode?>[] Absurd =
    [
        () => -1, () => -5e12, () => 0, () => 99, () => 17, () => int.MaxValue, () => int.MinValue, () => 2147483648L,
        () => ulong.MaxValue, () => 1.5, () => 1e308, () => -1e308, () => double.Epsilon,
        () => "text", () => "", () => "42", () => true, () => false, () => null, () => new JsonArray(), () => new JsonObject(),
        () => new JsonArray(1, 2, 3),
    ];

    /// <summary>
    /// Some of these parse but hold no usable record, others do not parse at all. The last two are
    /// 5000 brackets left open and 64 nested and closed, the default depth limit of
    /// System.Text.Json.
    /// </summary>
    private static readonly string[] NotRecords =
    [
        "", " ", "null", "[]", "[1, 2]", "{}", "42", "-0", "\"save\"", "true", "not json at all", "{\"strUId\":", "\uFEFF{}",
        "{\"vHeroData\": null}", "{\"vHeroData\": {}}", "{\"vHeroData\": [null, 1, \"x\"]}",
        new string('[', 5000), new string('[', 64) + new string(']', 64),
    ];

    /// <summary>
    /// What no text holds or a reader may stumble on: halves of surrogate pairs as escapes, NUL
    /// escaped and raw, a byte order mark, and what a UTF-8 decoder makes of an overlong sequence.
    /// </summary>
    private static readonly string[] NotTextPieces = ["\\ud800", "\\udfff", "\\udc00\\ud800", "\\ud800x", "\\u0000", "\0", "\uFEFF", "\\uFEFF", "\uFFFD\uFFFD"];

    /// <summary>
    /// Adding, removing or reordering a draw from the random source changes every file a given seed
    /// makes after that point.
    /// </summary>
    public static BadSave Make(Random random, string key, string deviceId, double now)
    {
        // The roll is 0 to 99 and the bounds below add up, so a kind's share is its bound less the
        // one before. A roll of 60 passes "< 58" and stops at "< 63", another device, which has 5
        // in 100.
        int kind = random.Next(100);
        return kind switch
        {
            < 10 => new("valid", Scramble(Played(random, deviceId, now).ToJsonString(Indented(random)), key)),
            < 35 => Mutated(random, key, deviceId, now, "absurd values", SetAbsurdValues),
            < 50 => Mutated(random, key, deviceId, now, "wrong shape", Reshape),
            < 58 => Mutated(random, key, deviceId, now, "far times", SetFarTimes),
            < 63 => Mutated(random, key, deviceId, now, "another device", OtherDevice),
            < 71 => Truncated(random, key, deviceId, now),
            < 79 => Flipped(random, key, deviceId, now),
            < 84 => new("wrong key", Scramble(Played(random, deviceId, now).ToJsonString(), OtherKey(random, key))),
            < 88 => new("not scrambled", Played(random, deviceId, now).ToJsonString()),
            < 90 => new("not a record", Scramble(NotRecords[random.Next(NotRecords.Length)], key)),
            < 95 => NotText(random, key, deviceId, now),
            _ => new("random text", RandomText(random)),
        };
    }

    /// <summary>A record as the game could have written it: heroes part way up, times in the last hour.</summary>
    public static JsonObject Played(Random random, string deviceId, double now)
    {
        var heroes = new JsonArray();
        for (int h = 1; h <= 3; h++)
        {
            int max = SaveRecordValidity.MaxLevels[h - 1];
            var slots = new JsonArray();
            for (int s = 0; s < 16; s++)
            {
                // About a third of the slots are empty. The upper bound of Next is exclusive,
                // hence max + 1 to include the top level.
                int level = random.Next(3) == 0 ? 0 : random.Next(1, max + 1);
                slots.Add(new JsonObject { ["nId"] = level, ["nTime"] = level == 0 ? 0 : now - (random.NextDouble() * 3600) });
            }
            // One hero in four has gold within 1000 of the ulong limit, where adding to it could
            // overflow; the others have less than 10^12. The task list has either 10 entries or
            // one per level.
            heroes.Add(new JsonObject
            {
                ["nId"] = h,
                ["nGold"] = random.Next(4) == 0 ? ulong.MaxValue - (ulong)random.Next(1000) : (ulong)random.NextInt64(0, 1_000_000_000_000),
                ["dLuckTime"] = now - (random.NextDouble() * 3600),
                ["nOfflineLv"] = random.Next(1, 21),
                ["vWeaponList"] = slots,
                ["vTaskState"] = new JsonArray([.. Enumerable.Range(0, random.Next(2) == 0 ? 10 : max).Select(_ => (JsonNode?)random.Next(2))]),
            });
        }
        return new JsonObject
        {
            ["strUId"] = deviceId,
            ["nCurId"] = random.Next(1, 4),
            ["bNew"] = random.Next(2) == 0,
            ["vHeroData"] = heroes,
        };
    }

    private static BadSave Mutated(Random random, string key, string deviceId, double now, string kind, Action<Random, JsonObject, double> mutate)
    {
        JsonObject root = Played(random, deviceId, now);
        mutate(random, root, now);
        string json = root.ToJsonString(Indented(random));
        // This has to come before scrambling, while the marks can still be found in the text. The
        // search includes the quotes and the mark, so 1e400 is not found inside -1e400.
        foreach (string raw in Raw)
        {
            json = json.Replace($"\"{RawMark}{raw}\"", raw, StringComparison.Ordinal);
        }
        return new(kind, Scramble(json, key));
    }

    private static void SetAbsurdValues(Random random, JsonObject root, double now)
    {
        // The list is made once, before any change. When one change replaces a whole branch, a
        // later one may land in the detached branch and leave no trace in the file.
        List<(JsonNode Parent, object Key)> places = Places(root);
        for (int n = random.Next(1, 4); n > 0; n--)
        {
            (JsonNode parent, object at) = places[random.Next(places.Count)];
            JsonNode? value = random.Next(4) == 0 ? JsonValue.Create(RawMark + Raw[random.Next(Raw.Length)]) : Absurd[random.Next(Absurd.Length)]();
            // The key is a string under an object and an index under an array, and each needs its
            // own indexer.
            if (at is string name)
            {
                parent[name] = value;
            }
            else
            {
                parent[(int)at] = value;
            }
        }
    }

    private static void Reshape(Random random, JsonObject root, double now)
    {
        JsonArray heroes = root["vHeroData"]!.AsArray();
        JsonObject hero = heroes[random.Next(3)]!.AsObject();
        switch (random.Next(9))
        {
            case 0:
                heroes.RemoveAt(random.Next(3));
                break;
            case 1:
                // The hero already belongs to the list, so only a clone can be added; the result
                // has two heroes with the same id.
                heroes.Add(hero.DeepClone());
                break;
            case 2:
                // A played hero has 16 slots, so this makes a seventeenth; the next case leaves
                // 15.
                hero["vWeaponList"]!.AsArray().Add(new JsonObject { ["nId"] = 1, ["nTime"] = now });
                break;
            case 3:
                hero["vWeaponList"]!.AsArray().RemoveAt(random.Next(16));
                break;
            case 4:
                hero["vWeaponList"]!.AsArray()[random.Next(16)] = new JsonObject { ["nId"] = 99, ["nTime"] = now };
                break;
            case 5:
                // The list has 0 to 79 entries, with values from -1 to 2, where a played record
                // holds only 0 and 1.
                hero["vTaskState"] = new JsonArray([.. Enumerable.Range(0, random.Next(0, 80)).Select(_ => (JsonNode?)random.Next(-1, 3))]);
                break;
            case 6:
                string[] keys = ["strUId", "nCurId", "bNew", "vHeroData"];
                // The draw starts at 1, so the device id is never removed here; OtherDevice covers
                // that.
                root.Remove(keys[random.Next(1, keys.Length)]);
                break;
            case 7:
                string[] heroKeys = ["nId", "nGold", "dLuckTime", "nOfflineLv", "vWeaponList", "vTaskState"];
                hero.Remove(heroKeys[random.Next(heroKeys.Length)]);
                break;
            default:
                // The hero list becomes either empty or a single object where an array is
                // expected.
                root["vHeroData"] = random.Next(2) == 0 ? new JsonArray() : hero.DeepClone();
                break;
        }
    }

    /// <summary>Times ten years ahead or behind, at 1970, before it, or beyond any date.</summary>
    private static void SetFarTimes(Random random, JsonObject root, double now)
    {
        double[] far = [now + (3650 * 86400.0), now + 86400, now + 9, now - (3650 * 86400.0), 0, 1, -1, -1e12, 1e300];
        // These are 16 slot times and one luck time for each of three heroes, 51 in all. Their
        // keys are strings, so the cast below holds.
        List<(JsonNode Parent, object Key)> times = [.. Places(root).Where(p => p.Key is "nTime" or "dLuckTime")];
        for (int n = random.Next(1, 6); n > 0; n--)
        {
            (JsonNode parent, object at) = times[random.Next(times.Count)];
            parent[(string)at] = far[random.Next(far.Length)];
        }
    }

    private static void OtherDevice(Random random, JsonObject root, double now)
    {
        JsonNode?[] others = ["another-device", "HEADLESS-DEVICE", "", 7, null];
        // There is one outcome more than there are values: the extra one removes the id
        // altogether.
        int pick = random.Next(others.Length + 1);
        if (pick == others.Length)
        {
            root.Remove("strUId");
        }
        else
        {
            root["strUId"] = others[pick];
        }
    }

    /// <summary>A played record with one piece of <see cref="NotTextPieces"/> in the device id, added to a key's name, as a key's whole name or anywhere at all.</summary>
    private static BadSave NotText(Random random, string key, string deviceId, double now)
    {
        // The record is written without indentation, because the searches below expect no space
        // after a colon. The pieces go into the finished text, since the JSON writer would escape
        // or replace them in the tree.
        string json = Played(random, deviceId, now).ToJsonString();
        string piece = NotTextPieces[random.Next(NotTextPieces.Length)];
        string owner = $"\"strUId\":\"{deviceId}\"";
        json = random.Next(4) switch
        {
            0 => json.Replace(owner, random.Next(2) == 0 ? $"\"strUId\":\"{piece}\"" : $"\"strUId\":\"{deviceId}{piece}\"", StringComparison.Ordinal),
            1 => json.Replace("\"nGold\"", $"\"nGold{piece}\"", StringComparison.Ordinal),
            2 => json.Replace("\"bNew\"", $"\"{piece}\"", StringComparison.Ordinal),
            _ => json.Insert(random.Next(json.Length), piece),
        };
        return new("not text", Scramble(json, key));
    }

    private static BadSave Truncated(Random random, string key, string deviceId, double now)
    {
        string text = Scramble(Played(random, deviceId, now).ToJsonString(Indented(random)), key);
        // The cut lies between 0 and one less than the length, so at least one character is lost
        // and the file may be empty.
        return new("truncated", text[..random.Next(text.Length)]);
    }

    private static BadSave Flipped(Random random, string key, string deviceId, double now)
    {
        char[] text = Scramble(Played(random, deviceId, now).ToJsonString(Indented(random)), key).ToCharArray();
        for (int n = random.Next(1, 4); n > 0; n--)
        {
            int at = random.Next(text.Length);
            // One of the low seven bits is flipped, so 'A' (65) becomes 'C' (67) with bit 1. A
            // place may be drawn twice, and the same bit flipped twice is back as it was.
            text[at] = (char)(text[at] ^ (1 << random.Next(7)));
        }
        return new("flipped", new string(text));
    }

    private static string RandomText(Random random)
    {
        var text = new StringBuilder();
        for (int n = random.Next(0, 300); n > 0; n--)
        {
            // A quarter of the characters are any UTF-16 unit, halves of surrogate pairs included;
            // the rest are printable ASCII. The text is not scrambled.
            text.Append((char)(random.Next(4) == 0 ? random.Next(0x10000) : random.Next(32, 127)));
        }
        return text.ToString();
    }

    private static string OtherKey(Random random, string key)
    {
        string other;
        // Keys have nine digits, and the draw is repeated if it hits the real one, which would
        // make a valid file.
        do
        {
            other = random.Next(100_000_000, 1_000_000_000).ToString(CultureInfo.InvariantCulture);
        }
        while (other == key);
        return other;
    }

    /// <summary>Every place in the tree a value stands: a parent with the key or index that holds it.</summary>
    private static List<(JsonNode Parent, object Key)> Places(JsonNode node)
    {
        // The list holds containers as well as the values inside them, but not the root. {"a": [1,
        // 2]} gives the root with "a", then the array with 0 and with 1. A null is listed too, but
        // there is nothing to descend into.
        var places = new List<(JsonNode, object)>();
        if (node is JsonObject obj)
        {
            foreach ((string name, JsonNode? child) in obj)
            {
                places.Add((obj, name));
                if (child is not null)
                {
                    places.AddRange(Places(child));
                }
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                places.Add((array, i));
                if (array[i] is { } child)
                {
                    places.AddRange(Places(child));
                }
            }
        }
        return places;
    }

    private static JsonSerializerOptions Indented(Random random) => new() { WriteIndented = random.Next(2) == 0 };

    private static string Scramble(string text, string key) => SaveData.Scramble(text, key);
}
