/*
 * Turns the parsed JSON of a save into a complete UserData even when parts of it are missing or
 * wrong. Read starts the descent: Heroes takes each hero by position, Hero fills one record, and
 * Slots and Tasks fill its two lists, while Int, Bool, Time and Gold check single values. These
 * methods share the Problems list, which SaveData.ReadJson looks at afterwards to decide whether
 * the file must be moved aside and rewritten. Use a new instance for each read, since the list is
 * not cleared and the time taken as now is fixed at construction.
 */
using System.Globalization;
using System.Text.Json;
using Emberforge.Engine.Platform;

namespace Emberforge.Game.Data;

/// <summary>
/// Reads a save record field by field from its JSON, mending what does not fit: a missing or
/// unreadable field takes a new player's value, a number out of range is brought into range, and
/// every change is noted in <see cref="Problems"/> so the caller can keep the original aside.
/// </summary>
internal sealed class SaveFileRepair(Func<int, int> maxLevel, Func<int, HeroData> freshHero, double now)
{
    /// <summary>
    /// Save format limits: Heroes returns exactly this many heroes and Slots exactly SlotCount
    /// slots, whatever the file holds. SaveData.NewHero builds its board with the same SlotCount.
    /// </summary>
    public const int HeroCount = 3;
    public const int SlotCount = 16;
    public const int MaxOfflineLv = 100;

    /// <summary>
    /// Stays empty only when nothing was mended. A new check that alters a value without adding a
    /// line here would leave ReadJson unaware, and the next save would replace the file with no
    /// copy kept.
    /// </summary>
    public List<string> Problems { get; } = [];

    /// <summary>
    /// Needs a JSON object as root; ReadJson checks that and the device id first. A current hero of
    /// 7 becomes 1 rather than 3, because an id out of range says nothing about which hero was
    /// meant.
    /// </summary>
    public UserData Read(JsonElement root, string strUId) => new()
    {
        strUId = strUId,
        nCurId = Int(root, nameof(UserData.nCurId), "the current hero", 1, HeroCount, 1, clamp: false),
        bNew = Bool(root, nameof(UserData.bNew), "the new-player flag", false),
        vHeroData = Heroes(root),
    };

    private List<HeroData> Heroes(JsonElement root)
    {
        var heroes = new List<HeroData>(HeroCount);
        bool hasList = root.TryGetReadableProperty(nameof(UserData.vHeroData), out JsonElement list) && list.ValueKind == JsonValueKind.Array;
        // Zero without an array, so the loop below never indexes into a missing list.
        int count = hasList ? list.GetArrayLength() : 0;
        if (!hasList)
        {
            Problems.Add("the hero list is missing; every hero starts afresh");
        }
        else if (count > HeroCount)
        {
            Problems.Add($"the hero list has {count} entries; those after the third are dropped");
        }
        for (int h = 1; h <= HeroCount; h++)
        {
            if (h <= count && list[h - 1].ValueKind == JsonValueKind.Object)
            {
                heroes.Add(Hero(list[h - 1], h));
            }
            else
            {
                // Without a list, one line has already covered all the heroes, so none is added
                // per hero.
                if (hasList)
                {
                    Problems.Add($"hero {h} is missing; it starts afresh");
                }
                heroes.Add(freshHero(h));
            }
        }
        return heroes;
    }

    /// <summary>
    /// The position in the list decides which hero this is; a differing id is noted and replaced by
    /// h, and the rest of the record is still read.
    /// </summary>
    private HeroData Hero(JsonElement e, int h)
    {
        string who = $"hero {h}";
        if (!e.TryGetReadableProperty(nameof(HeroData.nId), out JsonElement id) || id.ValueKind != JsonValueKind.Number
            || !id.TryGetInt32(out int nId) || nId != h)
        {
            Problems.Add($"{who}: its id is not {h}; set to {h}");
        }
        return new HeroData
        {
            nId = h,
            nGold = Gold(e, who),
            dLuckTime = Time(e, nameof(HeroData.dLuckTime), $"{who}: the lucky-bag time", now),
            nOfflineLv = Int(e, nameof(HeroData.nOfflineLv), $"{who}: the offline level", 1, MaxOfflineLv, 1),
            vWeaponList = Slots(e, h, who),
            vTaskState = Tasks(e, who),
        };
    }

    /// <summary>
    /// A missing board comes back as 16 empty slots, without the level-1 weapon of a new player. Of
    /// 20 entries the first 16 are kept; 10 entries are padded with 6 empty ones.
    /// </summary>
    private List<SaveWeaponData> Slots(JsonElement hero, int h, string who)
    {
        var slots = new List<SaveWeaponData>(SlotCount);
        if (!hero.TryGetReadableProperty(nameof(HeroData.vWeaponList), out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            Problems.Add($"{who}: the board is missing; it is left empty");
        }
        else
        {
            if (list.GetArrayLength() != SlotCount)
            {
                Problems.Add($"{who}: the board has {list.GetArrayLength()} slots instead of {SlotCount}");
            }
            int max = maxLevel(h);
            foreach (JsonElement slot in list.EnumerateArray().Take(SlotCount))
            {
                // One slot is added per pass, so the count so far is the index of the slot being
                // read.
                string where = $"{who} slot {slots.Count}";
                if (slot.ValueKind != JsonValueKind.Object)
                {
                    Problems.Add($"{where}: not a slot record; left empty");
                    slots.Add(default);
                    continue;
                }
                slots.Add(new SaveWeaponData
                {
                    nId = Int(slot, nameof(SaveWeaponData.nId), $"{where}: the weapon level", 0, max, 0),
                    nTime = Time(slot, nameof(SaveWeaponData.nTime), $"{where}: the cycle start", now),
                });
            }
        }
        while (slots.Count < SlotCount)
        {
            slots.Add(default);
        }
        return slots;
    }

    /// <summary>
    /// The result may be shorter than the hero's number of levels: a short list is not noted here,
    /// and SaveData.PadTaskStates fills it with zeros afterwards.
    /// </summary>
    private List<int> Tasks(JsonElement hero, string who)
    {
        var tasks = new List<int>();
        if (!hero.TryGetReadableProperty(nameof(HeroData.vTaskState), out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            Problems.Add($"{who}: the task list is missing; no task counts as collected");
            return tasks;
        }
        foreach (JsonElement state in list.EnumerateArray())
        {
            int v = 0;
            bool known = state.ValueKind == JsonValueKind.Number && state.TryGetInt32(out v) && v is 0 or 1;
            if (!known)
            {
                Problems.Add($"{who}: task {tasks.Count + 1} has the state {state.GetRawText()}; counted as not collected");
            }
            tasks.Add(known ? v : 0);
        }
        return tasks;
    }

    private ulong Gold(JsonElement hero, string who)
    {
        const ulong fresh = SaveData.StartingGold;
        if (!hero.TryGetReadableProperty(nameof(HeroData.nGold), out JsonElement e) || e.ValueKind != JsonValueKind.Number)
        {
            Problems.Add($"{who}: the gold cannot be read; set to {fresh}");
            return fresh;
        }
        if (e.TryGetUInt64(out ulong gold))
        {
            return gold;
        }
        // Reached by negative, fractional or too large numbers: -5 gives 0, 12.7 gives 12 and 1e30
        // gives the largest ulong. The bounds are tested before the cast because a double outside
        // the ulong range has no dependable conversion.
        double value = Number(e);
        ulong mended = value <= 0 ? 0 : value >= ulong.MaxValue ? ulong.MaxValue : (ulong)value;
        Problems.Add($"{who}: the gold {e.GetRawText()} is not a whole amount; set to {mended}");
        return mended;
    }

    /// <summary>An integer field; one out of range is clamped into it, or with <paramref name="clamp"/> false replaced by the fallback.</summary>
    private int Int(JsonElement obj, string name, string what, int min, int max, int fallback, bool clamp = true)
    {
        // A fraction or a number too large for an int fails here and takes the fallback without
        // being clamped: an offline level of 250 becomes 100, but 3000000000 becomes 1.
        if (!obj.TryGetReadableProperty(name, out JsonElement e) || e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int value))
        {
            Problems.Add($"{what} cannot be read; set to {fallback}");
            return fallback;
        }
        if (value < min || value > max)
        {
            int mended = clamp ? Math.Clamp(value, min, max) : fallback;
            Problems.Add($"{what} {value} lies outside {min} … {max}; set to {mended}");
            return mended;
        }
        return value;
    }

    private bool Bool(JsonElement obj, string name, string what, bool fallback)
    {
        if (obj.TryGetReadableProperty(name, out JsonElement e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return e.GetBoolean();
        }
        Problems.Add($"{what} cannot be read; set to {fallback}");
        return fallback;
    }

    /// <summary>
    /// A NaN that the serializer wrote as text is not a JSON number, and 1e999 reads as infinity,
    /// so both take the fallback. Stamps in the future pass; SaveData.BringBackFutureTimes deals
    /// with them after the read.
    /// </summary>
    private double Time(JsonElement obj, string name, string what, double fallback)
    {
        // Before 1970 no save was ever written: such a stamp is as unreadable as a text.
        if (obj.TryGetReadableProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && Number(e) is double t
            && double.IsFinite(t) && t >= 0)
        {
            return t;
        }
        Problems.Add($"{what} is not a time stamp; set to now");
        return fallback;
    }

    /// <summary>The number as a double; a value beyond the double range reads as an infinity.</summary>
    private static double Number(JsonElement e) =>
        double.Parse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
}
