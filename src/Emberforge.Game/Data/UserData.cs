namespace Emberforge.Game.Data;

/// <summary>All of the player's progress; its field names and order are the save file's keys.</summary>
public record struct UserData
{
    /// <summary>The device the record was made on.</summary>
    public string strUId;

    /// <summary>The current hero, 1 to 3.</summary>
    public int nCurId;

    public bool bNew;

    /// <summary>Heroes 1, 2 and 3; index = hero id − 1.</summary>
    public List<HeroData> vHeroData;
}
