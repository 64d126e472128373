using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Popups;

/// <summary>
/// The task list: one row per weapon level of the current hero that has not been collected yet,
/// in level order, the first at the top.
/// </summary>
public sealed class UITask : SlidingPopup
{
    public const string RowTemplatePath = "Prefabs/TskItem";

    /// <summary>The rows' parent, inside the scroll view.</summary>
    public Node m_pList = null!;

    public Node m_pScroll = null!;

    protected override void FillContent()
    {
        Node.SetText("BG/Title/Text", PopupKit.Manager.m_pConfigManage.GetString(TextKeys.Task));
        UpdateList();
    }

    private void UpdateList()
    {
        VantorManager manager = PopupKit.Manager;
        List<int> states = manager.GetSaveHeroData().vTaskState;
        for (int i = 0; i < manager.m_pConfigManage.GetMaxID(0); i++)
        {
            if (i < states.Count && states[i] == UITskItem.Collected)
            {
                continue;
            }
            Platform.Resources.Template(RowTemplatePath).Instantiate(m_pList).RequireComponent<UITskItem>().SetID(i + 1);
        }
        m_pScroll.RequireComponent<ScrollView>().VerticalNormalizedPosition = 1f;
        if (m_pList.ChildCount > 0)
        {
            // The keys start on the first task's collect button; while it cannot collect, on the first control.
            Node.RequireComponent<FocusScope>().First = m_pList.GetChild(0).Require(UITskItem.ReceiveButtonName);
        }
    }
}
