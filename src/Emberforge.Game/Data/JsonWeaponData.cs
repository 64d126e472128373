namespace Emberforge.Game.Data;

/// <summary>The top-level object of the weapon list resource.</summary>
public record struct JsonWeaponData
{
    public List<WeaponData> Data;
}
