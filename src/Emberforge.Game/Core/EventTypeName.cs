namespace Emberforge.Game.Core;

/// <summary>The event type names of the bus; each value is its own name.</summary>
public static class EventTypeName
{
    public const string UI_Make = "UI_Make";
    public const string UI_OnBuy = "UI_OnBuy";
    public const string UI_UpdateGold = "UI_UpdateGold";
    public const string AD_Offline = "AD_Offline";
    public const string AD_LukeGold = "AD_LukeGold";
    public const string AD_FULI = "AD_FULI";
    public const string AD_OfflineLV = "AD_OfflineLV";
    public const string AD_TaskDouble = "AD_TaskDouble";
}
