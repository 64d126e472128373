using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Popups;

/// <summary>
/// Asks before a save, or a backup, takes the place of the game. Going ahead has the host put
/// the file in place of the save (the replaced one kept aside, or kept as a backup), then reads
/// it and builds the game anew for it: board, heroes and gold as the save has them.
/// </summary>
public sealed class ImportAsk : Component, IClosable
{
    public SaveOffer m_tOffer = null!;

    public void SetOffer(SaveOffer offer)
    {
        m_tOffer = offer;
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        if (!offer.Backup)
        {
            Node.SetText("BG/Text", ImportItem.Exported(config, offer) + "\n" + config.GetString(TextKeys.ImportAskText));
            return;
        }
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.BackupAskTitle));
        Node.SetText("BG/Text", string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.BackupAskText), ImportItem.Ago(config, offer, Platform.Clock.UtcNow)));
        Node.SetText("BG/Import/Text", config.GetString(TextKeys.BackupRestore));
    }

    public void OnCloss()
    {
        PopupKit.PlaySound(SoundKeys.UIchoose1);
        Node.Destroy();
    }

    public void OnImport()
    {
        VantorManager manager = PopupKit.Manager;
        ConfigManage config = manager.m_pConfigManage;
        bool backup = m_tOffer.Backup;
        SaveImport result = backup ? Platform.Options.RestoreBackup(m_tOffer.File) : Platform.Options.ImportSave(m_tOffer.File);
        if (!result.Done)
        {
            OnCloss();
            manager.ShowTextTips(string.Format(CultureInfo.InvariantCulture, config.GetString(backup ? TextKeys.BackupFailed : TextKeys.ImportFailed), result.Failure));
            return;
        }
        PopupKit.PlaySound(SoundKeys.coin3);
        // The record in memory gives way to the file before the frame's save could write it back.
        manager.m_UserData = manager.m_SaveData.ReadJson();
        manager.OnInTheGame();
        manager.ShowTextTips(config.GetString(backup ? TextKeys.BackupRestored : TextKeys.ImportDone), 1);
    }

    /// <summary>The captions go in when the popup is made, so its very first frame already reads right.</summary>
    protected override void Awake()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.ImportAskTitle));
        Node.SetText("BG/Import/Text", config.GetString(TextKeys.ImportButton));
        Node.SetText("BG/Cancel/Text", config.GetString(TextKeys.ImportCancel));
    }

    protected override void Start() => PopupKit.PlaySound(SoundKeys.Whoosh);
}
