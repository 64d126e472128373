using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Board;

/// <summary>What a hero's board is worth, read from its record: its weapons, its best level and what it earns.</summary>
public static class BoardStats
{
    /// <summary>The highest level on the board; 1 for an empty board.</summary>
    public static int Highest(HeroData hero)
    {
        int highest = 1;
        foreach (SaveWeaponData slot in hero.vWeaponList)
        {
            highest = Math.Max(highest, slot.nId);
        }
        return highest;
    }

    /// <summary>How many slots hold a weapon.</summary>
    public static int Occupied(HeroData hero)
    {
        int occupied = 0;
        foreach (SaveWeaponData slot in hero.vWeaponList)
        {
            if (slot.nId > 0)
            {
                occupied++;
            }
        }
        return occupied;
    }

    /// <summary>The board's gold per second, never below 1: each weapon's share of its price per cycle, over the cycle.</summary>
    public static ulong PerSecond(ConfigManage config, HeroData hero)
    {
        ulong perCycle = 0;
        foreach (SaveWeaponData slot in hero.vWeaponList)
        {
            if (slot.nId >= 1)
            {
                perCycle = GoldMath.Add(perCycle, config.GetWeaponPrice(slot.nId) / (ulong)config.m_nSYBL);
            }
        }
        ulong cycle = (ulong)config.m_nSYCD;
        return perCycle < cycle ? 1 : perCycle / cycle;
    }
}
