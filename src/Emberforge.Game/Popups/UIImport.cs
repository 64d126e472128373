using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The saves that can be imported: the ones exported into the data folder, or a file dropped
/// onto the window. Each row asks before it imports; with none, the popup says how to get one.
/// </summary>
public sealed class UIImport : SlidingPopup
{
    /// <summary>The list that receives the rows.</summary>
    public Node m_pList = null!;

    /// <summary>The node of the list's scroll view.</summary>
    public Node m_pScroll = null!;

    /// <summary>What the popup says when there is no save to offer.</summary>
    public Label m_pNone = null!;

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
        if (m_pList.ChildCount > 0)
        {
            Node.RequireComponent<FocusScope>().First = m_pList.GetChild(0).Require(ImportItemTemplate.ImportButtonName);
        }
    }

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.ImportTitle));
        m_pNone.Text = config.GetString(TextKeys.ImportNone);
    }
}
