using System.Globalization;

namespace Emberforge.Game.Data;

/// <summary>The keys of the string table that the game asks for, and the two key forms of weapon texts.</summary>
public static class TextKeys
{
    /// <summary>
    /// The literal is what gets looked up, so it can change only together with the table row;
    /// renaming the C# identifier alone leaves the lookup as it was. A new constant needs a row
    /// with both texts, Chinese at index 0 and the other languages' at index 1.
    /// </summary>
    public const string GameTitle = "GameTitle";
    public const string Loading = "Loading";

    public const string Schematics = "Schematics";
    public const string Task = "Task";
    public const string Role = "Role";
    public const string Dismantle = "Dismantle";
    public const string QuickBuy = "QuickBuy";
    public const string BoardFull = "BoardFull";
    public const string Shop = "Shop";
    public const string Help = "Help";
    public const string Level = "Level";
    public const string Earnings = "Earnings";
    public const string Gold = "Gold";
    public const string See = "See";

    /// <summary>The caption of a shop row's buy button.</summary>
    public const string ShopBuy = "ShopBuy";

    public const string Unlock = "Unlock";
    public const string NotReached = "NotReached";
    public const string Receive = "Receive";
    public const string HaveReceived = "HaveReceived";
    public const string Double = "Double";

    public const string Congratulations = "Congratulations";
    public const string OffLine1 = "OffLine1";
    public const string OffLine2 = "OffLine2";
    public const string VaultHolds = "VaultHolds";

    /// <summary>A price and the level it buys or sells: {0} the short gold, {1} the level.</summary>
    public const string PriceLevel = "PriceLevel";

    /// <summary>A hero's best weapon: {0} its level, {1} its name.</summary>
    public const string BestLevel = "BestLevel";

    /// <summary>What the shop is buying: {0} the level, {1} the weapon's name.</summary>
    public const string BuyingLevel = "BuyingLevel";

    public const string OfflineCounted = "OfflineCounted";
    public const string OfflineCloseNote = "OfflineCloseNote";
    public const string LuckyBagNote = "LuckyBagNote";
    public const string Minutes = "Minutes";
    public const string Seconds = "Seconds";

    /// <summary>The options popup's captions and its tips.</summary>
    public const string Options = "Options";
    public const string OptionsEffects = "OptionsEffects";
    public const string OptionsMusic = "OptionsMusic";
    public const string OptionsLanguage = "OptionsLanguage";

    /// <summary>A language's name in itself ("Deutsch"): the options list every language by it.</summary>
    public const string LanguageName = "LanguageName";

    /// <summary>The title of the list of languages.</summary>
    public const string Languages = "Languages";
    public const string OptionsFullscreen = "OptionsFullscreen";
    public const string OptionsFrameRate = "OptionsFrameRate";
    public const string OptionsLowPower = "OptionsLowPower";
    public const string OptionsVersion = "OptionsVersion";
    public const string OptionsDataFolder = "OptionsDataFolder";
    public const string OptionsOpenFolder = "OptionsOpenFolder";
    public const string OptionsExport = "OptionsExport";
    public const string OptionsExported = "OptionsExported";
    public const string OptionsExportFailed = "OptionsExportFailed";
    public const string OptionsNoFileManager = "OptionsNoFileManager";
    public const string OptionsOn = "OptionsOn";
    public const string OptionsOff = "OptionsOff";
    public const string OptionsControls = "OptionsControls";
    public const string OptionsShow = "OptionsShow";

    public const string OptionsImport = "OptionsImport";
    public const string ImportTitle = "ImportTitle";

    /// <summary>The import list's text when the data folder holds no exported save.</summary>
    public const string ImportNone = "ImportNone";

    public const string ImportButton = "ImportButton";
    public const string ImportAskTitle = "ImportAskTitle";
    public const string ImportAskText = "ImportAskText";
    public const string ImportCancel = "ImportCancel";
    public const string ImportDone = "ImportDone";

    /// <summary>"{0}" in these is replaced by why.</summary>
    public const string ImportFailed = "ImportFailed";

    public const string ImportRefused = "ImportRefused";

    /// <summary>"{0}" in it is replaced by the date and time of the export, in the player's time.</summary>
    public const string ImportExported = "ImportExported";

    public const string ImportNoDate = "ImportNoDate";

    public const string OptionsBackups = "OptionsBackups";

    /// <summary>"{0}" in it is replaced by the backups' folder.</summary>
    public const string OptionsBackupFolder = "OptionsBackupFolder";

    /// <summary>"{0}" in it is replaced by how long ago, as <see cref="AgoSeconds"/> and its kin say it.</summary>
    public const string OptionsSaved = "OptionsSaved";

    public const string OptionsNotSaved = "OptionsNotSaved";
    public const string BackupsTitle = "BackupsTitle";
    public const string BackupsNone = "BackupsNone";
    public const string BackupRestore = "BackupRestore";

    /// <summary>"{0}" how long ago, "{1}" the local date and time.</summary>
    public const string BackupTaken = "BackupTaken";

    public const string BackupUnusable = "BackupUnusable";
    public const string BackupAskTitle = "BackupAskTitle";

    /// <summary>"{0}" in it is replaced by how long ago the backup was taken.</summary>
    public const string BackupAskText = "BackupAskText";

    public const string BackupRestored = "BackupRestored";

    /// <summary>"{0}" in it is replaced by why.</summary>
    public const string BackupFailed = "BackupFailed";

    /// <summary>How long ago: "{0}" in the plural ones is replaced by the count.</summary>
    public const string AgoNow = "AgoNow";
    public const string AgoSecond = "AgoSecond";
    public const string AgoSeconds = "AgoSeconds";
    public const string AgoMinute = "AgoMinute";
    public const string AgoMinutes = "AgoMinutes";
    public const string AgoHour = "AgoHour";
    public const string AgoHours = "AgoHours";
    public const string AgoDay = "AgoDay";
    public const string AgoDays = "AgoDays";
    public const string Controls = "Controls";
    public const string ControlsKeyboard = "ControlsKeyboard";
    public const string ControlsGamepad = "ControlsGamepad";
    public const string ControlsMove = "ControlsMove";
    public const string ControlsPick = "ControlsPick";
    public const string ControlsSell = "ControlsSell";
    public const string ControlsUndo = "ControlsUndo";

    /// <summary>The button that takes back a sale, and its tips when it cannot.</summary>
    public const string Undo = "Undo";
    public const string UndoNoSlot = "UndoNoSlot";
    public const string UndoNoGold = "UndoNoGold";
    public const string ControlsFocus = "ControlsFocus";
    public const string ControlsPress = "ControlsPress";
    public const string ControlsScroll = "ControlsScroll";
    public const string ControlsBack = "ControlsBack";
    public const string ControlsArrows = "ControlsArrows";
    public const string ControlsDpad = "ControlsDpad";
    public const string ControlsSpace = "ControlsSpace";
    public const string ControlsRightStick = "ControlsRightStick";
    public const string ControlsMute = "ControlsMute";
    public const string ControlsScreenshot = "ControlsScreenshot";
    public const string ControlsClose = "ControlsClose";
    public const string ControlsLuckyBag = "ControlsLuckyBag";
    public const string ControlsCursorOntoBag = "ControlsCursorOntoBag";

    public const string Welfare = "Welfare";
    public const string Upgrade = "Upgrade";
    public const string Current = "Current";
    public const string Switch = "Switch";
    public const string NewLevel = "NewLevel";

    /// <summary>The card's line under a level just forged, which has no description yet.</summary>
    public const string NewWeapon = "NewWeapon";

    /// <summary>The board is full.</summary>
    public const string Tips1 = "Tips1";

    /// <summary>Not enough gold.</summary>
    public const string Tips2 = "Tips2";

    /// <summary>The last weapon cannot be sold.</summary>
    public const string Tips3 = "Tips3";

    /// <summary>The offline level is at its limit.</summary>
    public const string Tips4 = "Tips4";

    /// <summary>Two weapons of the top level cannot merge.</summary>
    public const string Tips5 = "Tips5";

    /// <summary>
    /// The numbers run from 1 to 10 without a gap or a leading zero. Code that builds such a key
    /// from a number must do the same, and an ordinal sort would put Help10 before Help2.
    /// </summary>
    public const string Help1 = "Help1";
    public const string Help2 = "Help2";
    public const string Help3 = "Help3";
    public const string Help4 = "Help4";
    public const string Help5 = "Help5";
    public const string Help6 = "Help6";
    public const string Help7 = "Help7";
    public const string Help8 = "Help8";
    public const string Help9 = "Help9";
    public const string Help10 = "Help10";

    public const string AdTitle = "AdTitle";
    public const string AdCountdown = "AdCountdown";
    public const string AdReady = "AdReady";
    public const string AdClose = "AdClose";

    public const string OutGameTitle = "OutGameTitle";
    public const string OutGameText = "OutGameText";
    public const string OutGameQuit = "OutGameQuit";
    public const string OutGameCancel = "OutGameCancel";

    /// <summary>The name key of a hero's weapon by table index (not by level).</summary>
    public static string WeaponName(int heroId, int tableIndex) =>
        string.Format(CultureInfo.InvariantCulture, "WeaponName{0}_{1}", heroId, tableIndex);

    /// <summary>The description key of a hero's weapon by table index (not by level).</summary>
    public static string WeaponDescribe(int heroId, int tableIndex) =>
        string.Format(CultureInfo.InvariantCulture, "WeaponDescribe{0}_{1}", heroId, tableIndex);
}
