namespace Emberforge.Game.Data;

/// <summary>The same envelope as <see cref="JsonWeaponData"/>, for string rows.</summary>
public record struct JsonStringData
{
    public List<StringData> Data;
}
