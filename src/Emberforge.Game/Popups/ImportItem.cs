using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>One save of the import list: when it was exported, each hero's best weapon and gold, and its import button.</summary>
public sealed class ImportItem : Component
{
    /// <summary>The labels of one hero's line.</summary>
    public readonly record struct HeroLine(Label Best, Label Gold);

    public SaveOffer m_tOffer = null!;

    public Label m_pDate = null!;

    public HeroLine[] m_vHeroes = [];

    public void SetOffer(SaveOffer offer)
    {
        m_tOffer = offer;
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        m_pDate.Text = Exported(config, offer);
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
        Node.SetText(ImportItemTemplate.ImportButtonName + "/Text", config.GetString(TextKeys.ImportButton));
    }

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
