namespace Emberforge.Game.Data;

/// <summary>One row of the weapon list resource.</summary>
public record struct WeaponData
{
    public int nId;
    public int nIconId;
    public int nValue;
}
