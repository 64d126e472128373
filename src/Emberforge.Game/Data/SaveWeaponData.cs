namespace Emberforge.Game.Data;

/// <summary>One board slot: the weapon level (0 = empty) and when its current earning cycle began.</summary>
public record struct SaveWeaponData
{
    public int nId;
    public double nTime;
}
