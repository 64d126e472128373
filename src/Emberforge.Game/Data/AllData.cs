namespace Emberforge.Game.Data;

/// <summary>The configuration's lookup maps.</summary>
public record struct AllData
{
    public Dictionary<string, StringData> StringDataMap;

    /// <summary>Weapon list rows by the decimal text of their id.</summary>
    public Dictionary<string, WeaponData> WeaponDataMap;
}
