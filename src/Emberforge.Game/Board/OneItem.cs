using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>
/// A weapon on the board: shows its level and watches its slot's earning cycle, reporting to the
/// board's handler whenever the cycle has ended. The drag copy is one too, without a handler.
/// </summary>
public sealed class OneItem : Component
{
    public const string TemplatePath = "Prefabs/OneItem";

    public OneItemData m_tOneItemData;

    public Label m_pName = null!;

    public Label m_pLv = null!;

    /// <summary>Anchors the floating gold text and the icon burst.</summary>
    public Image m_pIcon = null!;

    /// <summary>The slot, and the index of its record in the current hero's board.</summary>
    public int m_nPos;

    public UEventListener.OneItemTouchDelegate? m_pOneItemTouchDelegate;

    /// <summary>Whether the piece watches its cycle; only <see cref="SetProfit"/> turns it on.</summary>
    public bool m_bProfit;

    public void SetOneItem(OneItemData oneItemData)
    {
        m_tOneItemData = oneItemData;
        m_pLv.Text = oneItemData.nLv.ToString(CultureInfo.InvariantCulture);
        m_pName.Text = oneItemData.strName;
        Art.Show(m_pIcon, Platform.Resources.Sprite(oneItemData.strIcon));
    }

    public void SetProfit(UEventListener.OneItemTouchDelegate pOneItemTouchDelegate)
    {
        m_pOneItemTouchDelegate = pOneItemTouchDelegate;
        m_bProfit = true;
    }

    /// <summary>
    /// The gain over the piece, with the icon bursting out behind the text. It keeps to the piece's
    /// own column and rises above the level badge, so a whole board earning at once stays legible.
    /// </summary>
    public void ShowSY(ulong nSY)
    {
        IconBurst();
        Node text = FloatingGold.Show(Node, nSY, m_pIcon.Node.Position, FloatingGold.Rise.ToLocalHeight);
        Node badge = m_pLv.Node.Parent!;
        float badgeTop = badge.LocalPosition.Y + badge.LocalRect.YMax;
        FloatingGold.KeepInColumn(text, Node.Size.X, badgeTop - m_pIcon.Node.LocalPosition.Y);
    }

    protected override void Update()
    {
        if (!m_bProfit)
        {
            return;
        }
        VantorManager manager = VantorManager.Current;
        ConfigManage config = manager.m_pConfigManage;
        SaveWeaponData slot = manager.GetSaveHeroData().vWeaponList[m_nPos];
        if (config.GetTime(false) >= slot.nTime + config.m_nSYCD && m_pOneItemTouchDelegate is not null)
        {
            m_pOneItemTouchDelegate(Node, m_tOneItemData);
        }
    }

    private void IconBurst()
    {
        var burst = new Node("Burst") { Size = m_pIcon.Node.Size };
        Image image = burst.AddComponent<Image>();
        image.Sprite = Platform.Resources.Sprite(m_tOneItemData.strIcon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        burst.SetParent(Node);
        burst.Position = m_pIcon.Node.Position;
        image.FadeTo(0f, 1f);
        burst.ScaleTo(1.5f, 1f).OnComplete(burst.Destroy);
    }
}
