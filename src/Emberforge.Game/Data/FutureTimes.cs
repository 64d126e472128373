using System.Globalization;

namespace Emberforge.Game.Data;

/// <summary>
/// Time stamps ahead of the clock: the clock was wrong when they were written, or has been put
/// back since. Left alone, a slot would earn nothing and the lucky bag stay away until the clock
/// caught up with them, so they are brought back to now. A cycle start up to one cycle ahead is
/// a purchase's stagger, not a fault.
/// </summary>
public static class FutureTimes
{
    /// <summary>Whether the hero has a lucky-bag time after now or a cycle start more than a cycle after now.</summary>
    public static bool Any(HeroData hero, double now, int cycleSeconds)
    {
        if (hero.dLuckTime > now)
        {
            return true;
        }
        foreach (SaveWeaponData slot in hero.vWeaponList)
        {
            if (slot.nTime > now + cycleSeconds)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The hero with those times set to now (its board changed in place), and a line in <paramref name="changes"/> for each.</summary>
    public static HeroData BringBack(HeroData hero, double now, int cycleSeconds, List<string> changes)
    {
        if (hero.dLuckTime > now)
        {
            changes.Add($"hero {hero.nId}: the lucky-bag time lies {Seconds(hero.dLuckTime - now)} ahead of the clock; set to now");
            hero.dLuckTime = now;
        }
        List<SaveWeaponData> slots = hero.vWeaponList;
        for (int s = 0; s < slots.Count; s++)
        {
            if (slots[s].nTime > now + cycleSeconds)
            {
                changes.Add($"hero {hero.nId} slot {s}: the cycle start lies {Seconds(slots[s].nTime - now)} ahead of the clock; set to now");
                slots[s] = slots[s] with { nTime = now };
            }
        }
        return hero;
    }

    private static string Seconds(double seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture) + " s";
}
