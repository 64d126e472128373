namespace Emberforge.Game.Data;

/// <summary>What the screens show of one weapon level of a hero.</summary>
public record struct OneItemData
{
    public int nId;
    public string strName;
    public string strDes;
    public int nClass;
    public int nLv;

    /// <summary>Resource path of the level's icon sprite.</summary>
    public string strIcon;
}
