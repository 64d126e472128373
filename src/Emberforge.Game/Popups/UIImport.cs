using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The saves that can be imported: the ones exported into the data folder, or a file dropped
/// onto the window; or the backups of the save, to restore one. Each row asks before it imports
/// or restores; with none, the popup says how to get one.
/// </summary>
public sealed class UIImport : SlidingPopup
{
    /// <summary>The list that receives the rows.</summary>
    public Node m_pList = null!;

    /// <summary>The node of the list's scroll view.</summary>
    public Node m_pScroll = null!;

    /// <summary>What the popup says when there is no save to offer.</summary>
    public Label m_pNone = null!;

    /// <summary>Whether the rows are the backups of the save rather than saves to import.</summary>
    public bool m_bBackups;

    /// <summary>As <see cref="UpdateList"/>, for the backups.</summary>
    public void UpdateBackups(IReadOnlyList<SaveOffer> backups)
    {
        m_bBackups = true;
        UpdateList(backups);
    }

    /// <summary>Builds the rows once, in the frame the popup opens, and shows the top of the list.</summary>
    public void UpdateList(IReadOnlyList<SaveOffer> offers)
    {
        var rows = Platform.Resources.Template(ImportItemTemplate.Path);
        foreach (SaveOffer offer in offers)
        {
            rows.Instantiate(m_pList).RequireComponent<ImportItem>().SetOffer(offer);
        }
        m_pScroll.RequireComponent<ScrollView>().VerticalNormalizedPosition = 1f;
        m_pNone.Node.SetActive(offers.Count == 0);
        // The keys start on the first row that can be taken: a damaged backup's button takes no focus.
        int first = offers.ToList().FindIndex(o => o.Failure is null);
        if (first >= 0)
        {
            Node.RequireComponent<FocusScope>().First = m_pList.GetChild(first).Require(ImportItemTemplate.ImportButtonName);
        }
    }

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(m_bBackups ? TextKeys.BackupsTitle : TextKeys.ImportTitle));
        m_pNone.Text = config.GetString(m_bBackups ? TextKeys.BackupsNone : TextKeys.ImportNone);
    }
}
