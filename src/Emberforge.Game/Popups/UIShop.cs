using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The shop and the catalogue: one row for every weapon level of the current hero. In the shop
/// each row buys its level through the board; in the catalogue it opens the level's card.
/// Levels from the best one on the board upwards carry a lock mark.
/// </summary>
public sealed class UIShop : SlidingPopup
{
    public const int ShopType = 1;
    public const int CatalogueType = 2;

    /// <summary>The list that receives the rows.</summary>
    public Node m_pList = null!;

    /// <summary>The node of the list's scroll view.</summary>
    public Node m_pScroll = null!;

    /// <summary>1 for the shop, anything else for the catalogue.</summary>
    public int m_nType;

    /// <summary>Builds the rows once, in the frame the board opens the popup, and shows the top of the list.</summary>
    public void UpdateList(int nType)
    {
        m_nType = nType;
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(m_nType == ShopType ? TextKeys.Shop : TextKeys.Schematics));
        int highest = BoardStats.Highest(PopupKit.Manager.GetSaveHeroData());
        int levels = config.GetMaxID(0);
        var rows = Platform.Resources.Template(ShopItemTemplate.Path);
        for (int n = 1; n <= levels; n++)
        {
            OneItemData record = config.GetOneItemData(n, 0);
            ShopItem row = rows.Instantiate(m_pList).RequireComponent<ShopItem>();
            row.SetOneItem(record, m_nType);
            row.SetLock(n >= highest);
            if (n == 1)
            {
                // The keys start on the first level, so a player who opens the shop by keys buys with one press.
                Node.RequireComponent<FocusScope>().First = row.Node.Require(m_nType == ShopType ? ShopItem.BuyButtonName : ShopItem.SeeButtonName);
            }
        }
        m_pScroll.RequireComponent<ScrollView>().VerticalNormalizedPosition = 1f;
    }

    /// <summary>Everything is filled by <see cref="UpdateList"/> before the first frame.</summary>
    protected override void FillContent()
    {
    }
}
