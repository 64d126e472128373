using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The options: sound, language, full screen, frame rate, low power, the list of controls, the
/// version, the data folder, the backups (and when the game last saved) and the save's export and import. Every choice goes to the platform's options at once (which keep
/// it); the popup shows the choices as they stand, also when a key changes one while it is open.
/// </summary>
public sealed class UIOptions : SlidingPopup
{
    /// <summary>When the game last saved; filled with the popup.</summary>
    private Label? m_pSaved;

    /// <summary>The whole seconds <see cref="m_pSaved"/> shows, so the text is made anew only when it changes.</summary>
    private long m_nSavedShown = long.MinValue;

    private IPlayerOptions Options => Platform.Options;

    private static ConfigManage Config => PopupKit.Manager.m_pConfigManage;

    /// <summary>Follows the slider while it is held: the sound is heard at the new level before it is kept.</summary>
    public void OnEffectsMoved(float fValue) => PopupKit.Manager.m_pSoundManager.Apply(Options.Choices with { EffectsVolume = fValue });

    public void OnMusicMoved(float fValue) => PopupKit.Manager.m_pSoundManager.Apply(Options.Choices with { MusicVolume = fValue });

    /// <summary>Keeps the new effects volume and plays a sound at it, so the player hears what they chose.</summary>
    public void OnEffectsReleased(float fValue)
    {
        Options.Choose(Options.Choices with { EffectsVolume = fValue });
        PopupKit.PlaySound(SoundKeys.TouchUI);
    }

    public void OnMusicReleased(float fValue) => Options.Choose(Options.Choices with { MusicVolume = fValue });

    public void OnEffectsSwitch() => Choose(Options.Choices with { EffectsMuted = !Options.Choices.EffectsMuted });

    public void OnMusicSwitch() => Choose(Options.Choices with { MusicMuted = !Options.Choices.MusicMuted });

    public void OnFullscreenSwitch() => Choose(Options.Choices with { Fullscreen = !Options.Choices.Fullscreen });

    public void OnLowPowerSwitch() => Choose(Options.Choices with { LowPower = !Options.Choices.LowPower });

    public void OnFrameRate60() => Choose(Options.Choices with { FrameRate = PlayerChoices.FullFrameRate });

    public void OnFrameRate30() => Choose(Options.Choices with { FrameRate = PlayerChoices.HalfFrameRate });

    /// <summary>Opens the list of languages over the options, which stay open beneath it.</summary>
    public void OnShowLanguages()
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        PopupKit.Board.OnShowLanguagesUI();
    }

    /// <summary>Opens the list of keys and pad buttons over the options, which stay open beneath it.</summary>
    public void OnShowControls()
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        PopupKit.Board.OnShowControlsUI();
    }

    public void OnOpenFolder()
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        if (!Options.OpenDataFolder())
        {
            PopupKit.Manager.ShowTextTips(Config.GetString(TextKeys.OptionsNoFileManager));
        }
    }

    /// <summary>Writes the portable save into the data folder; the tip names the file, the popup shows the folder.</summary>
    public void OnExport()
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        SaveExport export = Options.ExportSave();
        VantorManager manager = PopupKit.Manager;
        if (export.WrittenTo is { } file)
        {
            manager.ShowTextTips(string.Format(CultureInfo.InvariantCulture, Config.GetString(TextKeys.OptionsExported), Path.GetFileName(file)), 1);
        }
        else
        {
            manager.ShowTextTips(string.Format(CultureInfo.InvariantCulture, Config.GetString(TextKeys.OptionsExportFailed), export.Failure));
        }
    }

    /// <summary>Opens the list of backups over the options, which stay open beneath it.</summary>
    public void OnShowBackups()
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        PopupKit.Board.OnShowBackupsUI();
    }

    /// <summary>Opens the list of saves to import over the options, which stay open beneath it.</summary>
    public void OnImport()
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        PopupKit.Board.OnShowImportUI();
    }

    protected override void FillContent()
    {
        Node.SetText("BG/Title/Text", Config.GetString(TextKeys.Options));
        Caption(OptionsTemplate.EffectsRow, TextKeys.OptionsEffects);
        Caption(OptionsTemplate.MusicRow, TextKeys.OptionsMusic);
        Caption(OptionsTemplate.LanguageRow, TextKeys.OptionsLanguage);
        Node.SetText(OptionsTemplate.LanguageRow + "/Choose/Text", Config.GetString(TextKeys.LanguageName));
        Caption(OptionsTemplate.FullscreenRow, TextKeys.OptionsFullscreen);
        Caption(OptionsTemplate.FrameRateRow, TextKeys.OptionsFrameRate);
        Caption(OptionsTemplate.LowPowerRow, TextKeys.OptionsLowPower);
        Caption(OptionsTemplate.ControlsRow, TextKeys.OptionsControls);
        Node.SetText(OptionsTemplate.ControlsRow + "/Show/Text", Config.GetString(TextKeys.OptionsShow));
        Caption(OptionsTemplate.VersionRow, TextKeys.OptionsVersion);
        Caption(OptionsTemplate.FolderRow, TextKeys.OptionsDataFolder);
        Node.SetText(OptionsTemplate.VersionRow + "/Value", Options.Version);
        Node.SetText(OptionsTemplate.FolderRow + "/Value", Options.DataFolder + "\n" + string.Format(CultureInfo.InvariantCulture, Config.GetString(TextKeys.OptionsBackupFolder), Options.BackupFolder));
        Caption(OptionsTemplate.BackupsRow, TextKeys.OptionsBackups);
        Node.SetText(OptionsTemplate.BackupsRow + "/Show/Text", Config.GetString(TextKeys.OptionsShow));
        m_pSaved = Node.Require(OptionsTemplate.BackupsRow + "/Value").RequireComponent<Label>();
        ShowSaved();
        Node.SetText(OptionsTemplate.FolderRow + "/Open/Text", Config.GetString(TextKeys.OptionsOpenFolder));
        Node.SetText(OptionsTemplate.ExportButton + "/Text", Config.GetString(TextKeys.OptionsExport));
        Node.SetText(OptionsTemplate.ImportButton + "/Text", Config.GetString(TextKeys.OptionsImport));
        ShowChoices(Options.Choices);
        Options.Changed += ShowChoices;
    }

    protected override void OnDestroy() => Options.Changed -= ShowChoices;

    /// <summary>"Saved 3 seconds ago" counts on while the options are open.</summary>
    protected override void Update()
    {
        if (m_pSaved is not null)
        {
            ShowSaved();
        }
    }

    private void ShowSaved()
    {
        DateTime? saved = PopupKit.Manager.m_SaveData.m_tLastSaved;
        long seconds = saved is { } at ? (long)(Platform.Clock.UtcNow - at).TotalSeconds : -1;
        if (seconds == m_nSavedShown)
        {
            return;
        }
        m_nSavedShown = seconds;
        m_pSaved!.Text = saved is { } when
            ? string.Format(CultureInfo.InvariantCulture, Config.GetString(TextKeys.OptionsSaved), TimeAgo.Of(Config, Platform.Clock.UtcNow - when))
            : Config.GetString(TextKeys.OptionsNotSaved);
    }

    private void Choose(PlayerChoices choices)
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        Options.Choose(choices);
    }

    private void ShowChoices(PlayerChoices choices)
    {
        ShowVolume(OptionsTemplate.EffectsRow, choices.EffectsVolume, !choices.EffectsMuted);
        ShowVolume(OptionsTemplate.MusicRow, choices.MusicVolume, !choices.MusicMuted);
        ShowSwitch(OptionsTemplate.FullscreenRow, choices.Fullscreen);
        OptionsTemplate.ShowChosen(Node.Require(OptionsTemplate.FrameRateRow + "/Fps60"), choices.FrameRate == PlayerChoices.FullFrameRate);
        OptionsTemplate.ShowChosen(Node.Require(OptionsTemplate.FrameRateRow + "/Fps30"), choices.FrameRate == PlayerChoices.HalfFrameRate);
        ShowSwitch(OptionsTemplate.LowPowerRow, choices.LowPower);
    }

    private void ShowVolume(string row, float volume, bool on)
    {
        Node.Require(row + "/Slider").RequireComponent<Slider>().Value = volume;
        ShowSwitch(row, on);
    }

    private void ShowSwitch(string row, bool on)
    {
        Node button = Node.Require(row + "/Switch");
        button.SetText("Text", Config.GetString(on ? TextKeys.OptionsOn : TextKeys.OptionsOff));
        OptionsTemplate.ShowChosen(button, on);
    }

    private void Caption(string row, string key) => Node.SetText(row + "/Text", Config.GetString(key));
}
