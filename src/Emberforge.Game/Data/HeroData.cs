namespace Emberforge.Game.Data;

/// <summary>
/// One hero's state. A copy shares its two lists with the record it came from: slot and task
/// changes reach the stored record at once, a changed scalar must be written back.
/// </summary>
public record struct HeroData
{
    public int nId;
    public ulong nGold;

    /// <summary>Time stamp from which the wait for the next lucky bag is counted.</summary>
    public double dLuckTime;

    public int nOfflineLv;

    /// <summary>The board: 16 slots, index = slot.</summary>
    public List<SaveWeaponData> vWeaponList;

    /// <summary>Index = task number − 1: 0 not yet collected, 1 collected.</summary>
    public List<int> vTaskState;
}
