using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Tests.Data;

/// <summary>
/// What every record the game holds must be, whatever file it came from: this device's, three
/// heroes 1 … 3 with one current, 16 slots each with a level the hero has, time stamps that are
/// real (finite, not before 1970, not ahead of the clock beyond a purchase's stagger of less than
/// a cycle), an offline level the vault can have, and a task state for every level. Gold is any
/// 64-bit amount; that it never wraps is for the runs to show.
/// </summary>
internal static class SaveRecordValidity
{
    /// <summary>The levels of heroes 1, 2 and 3.</summary>
    public static readonly int[] MaxLevels = [40, 39, 52];

    public const int Cycle = 8;

    public static List<string> Problems(UserData data, string deviceId, double now)
    {
        var problems = new List<string>();
        void Check(bool ok, string what)
        {
            if (!ok)
            {
                problems.Add(what);
            }
        }
        Check(data.strUId == deviceId, $"the device is {data.strUId}");
        Check(data.nCurId is >= 1 and <= 3, $"the current hero is {data.nCurId}");
        if (data.vHeroData is not { Count: 3 })
        {
            problems.Add($"there are {data.vHeroData?.Count} heroes");
            return problems;
        }
        for (int i = 0; i < 3; i++)
        {
            HeroData hero = data.vHeroData[i];
            string who = $"hero {i + 1}";
            Check(hero.nId == i + 1, $"{who} has the id {hero.nId}");
            Check(TimeOk(hero.dLuckTime, now), $"{who}: the lucky-bag time is {hero.dLuckTime} at {now}");
            Check(hero.nOfflineLv is >= 1 and <= UIHero.MaxOfflineLv, $"{who}: the offline level is {hero.nOfflineLv}");
            if (hero.vWeaponList is not { Count: 16 })
            {
                problems.Add($"{who} has {hero.vWeaponList?.Count} slots");
            }
            else
            {
                for (int s = 0; s < 16; s++)
                {
                    SaveWeaponData slot = hero.vWeaponList[s];
                    Check(slot.nId >= 0 && slot.nId <= MaxLevels[i], $"{who} slot {s} has the level {slot.nId}");
                    Check(TimeOk(slot.nTime, now + Cycle), $"{who} slot {s}: the cycle start is {slot.nTime} at {now}");
                }
            }
            if (hero.vTaskState is null || hero.vTaskState.Count < MaxLevels[i])
            {
                problems.Add($"{who} has {hero.vTaskState?.Count} task states");
            }
            else
            {
                Check(hero.vTaskState.All(t => t is 0 or 1), $"{who} has task states other than 0 and 1");
            }
        }
        return problems;
    }

    public static void AssertValid(UserData data, string deviceId, double now, string when)
    {
        List<string> problems = Problems(data, deviceId, now);
        Assert.True(problems.Count == 0, $"{when}, the record is not valid: {string.Join("; ", problems)}");
    }

    private static bool TimeOk(double t, double latest) => double.IsFinite(t) && t >= 0 && t <= latest;
}
