using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// One save of the import list, or one backup: when it was exported or taken, each hero's best
/// weapon and gold, and its import or restore button; a backup that cannot be restored says so
/// instead of its heroes, and its button takes no press.
/// </summary>
public sealed class ImportItem : Component
{
    /// <summary>The labels of one hero's line.</summary>
    public readonly record struct HeroLine(Label Best, Label Gold);

    public SaveOffer m_tOffer = null!;

    public Label m_pDate = null!;

    public HeroLine[] m_vHeroes = [];

    /// <summary>Where a backup that cannot be restored says so.</summary>
    public Label m_pProblem = null!;

    public void SetOffer(SaveOffer offer)
    {
        m_tOffer = offer;
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        m_pDate.Text = offer.Backup ? Taken(config, offer, Platform.Clock.UtcNow) : Exported(config, offer);
        for (int h = 0; h < m_vHeroes.Length; h++)
        {
            bool known = h < offer.Heroes.Count;
            m_vHeroes[h].Best.Node.Parent!.SetActive(known);
            if (known)
            {
                SavedHero hero = offer.Heroes[h];
                m_vHeroes[h].Best.Text = "Lv" + hero.Best.ToString(CultureInfo.InvariantCulture) + " " + config.GetOneItemData(hero.Best, h + 1).strName;
                m_vHeroes[h].Gold.Text = config.GetGoldString(hero.Gold);
            }
        }
        bool unusable = offer.Backup && offer.Failure is not null;
        m_pProblem.Node.SetActive(unusable);
        m_pProblem.Text = unusable ? config.GetString(TextKeys.BackupUnusable) : "";
        Node button = Node.Require(ImportItemTemplate.ImportButtonName);
        button.RequireComponent<Button>().Interactable = !unusable;
        button.SetText("Text", config.GetString(offer.Backup ? TextKeys.BackupRestore : TextKeys.ImportButton));
    }

    /// <summary>"20 minutes ago (2026-12-31 14:05)": when the backup was taken, by the game's clock and in the player's own time.</summary>
    public static string Taken(ConfigManage config, SaveOffer offer, DateTime utcNow)
    {
        DateTime utc = offer.ExportedUtc ?? utcNow;
        return string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.BackupTaken), Ago(config, offer, utcNow),
            utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
    }

    /// <summary>How long ago the backup was taken: "20 minutes ago".</summary>
    public static string Ago(ConfigManage config, SaveOffer offer, DateTime utcNow) => TimeAgo.Of(config, utcNow - (offer.ExportedUtc ?? utcNow));

    /// <summary>"Exported 2026-12-31 14:05" in the player's own time, or that the file does not say.</summary>
    public static string Exported(ConfigManage config, SaveOffer offer) =>
        offer.ExportedUtc is { } utc
            ? string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.ImportExported), utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture))
            : config.GetString(TextKeys.ImportNoDate);

    public void OnImport()
    {
        PopupKit.PlaySound(SoundKeys.TouchUI);
        PopupKit.Board.OnShowImportAsk(m_tOffer);
    }
}
