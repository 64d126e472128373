using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// One weapon level in the shop or the catalogue: icon, level, name and price, with a buy button
/// in the shop and a view button in the catalogue. The row keeps the record it was given; the
/// lock is only a mark and leaves both buttons working.
/// </summary>
public sealed class ShopItem : Component
{
    public const string BuyButtonName = "Button";
    public const string SeeButtonName = "Button2";

    public OneItemData m_tOneItemData;

    public Label m_pName = null!;

    public Label m_pLv = null!;

    public Image m_pIcon = null!;

    /// <summary>The lock mark; a row without one shows no lock.</summary>
    public Image? m_pLoke;

    public Label m_pGoldText = null!;

    public int m_nType;

    public void SetOneItem(OneItemData oneItemData, int nType)
    {
        m_nType = nType;
        m_tOneItemData = oneItemData;
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        m_pLv.Text = oneItemData.nLv.ToString(CultureInfo.InvariantCulture);
        m_pName.Text = oneItemData.strName;
        Art.Show(m_pIcon, Platform.Resources.Sprite(oneItemData.strIcon));
        m_pGoldText.Text = config.GetGoldString(config.GetWeaponPrice(oneItemData.nId));
        bool shop = nType == UIShop.ShopType;
        Node.Require(BuyButtonName).SetActive(shop);
        Node.Require(SeeButtonName).SetActive(!shop);
        if (shop)
        {
            Node.SetText(BuyButtonName + "/Text", config.GetString(TextKeys.ShopBuy));
        }
        else
        {
            Node.SetText(SeeButtonName + "/Text", config.GetString(TextKeys.See));
        }
    }

    public void SetLock(bool bLock) => m_pLoke?.Node.SetActive(bLock);

    /// <summary>Says what is being bought and asks the board to buy it; the board checks the room and the gold.</summary>
    public void OnBuy()
    {
        VantorManager manager = PopupKit.Manager;
        manager.ShowTextTips(string.Format(CultureInfo.InvariantCulture, manager.m_pConfigManage.GetString(TextKeys.BuyingLevel),
            m_tOneItemData.nId, m_tOneItemData.strName), 0);
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_OnBuy, m_tOneItemData.nId), this);
    }

    /// <summary>The level's card, over everything on the canvas, the shop included.</summary>
    public void OnShowAtlas()
    {
        Node canvas = PopupKit.Manager.Canvas;
        Node card = Platform.Resources.Template(NewAtlasTemplate.Path).Instantiate(canvas);
        card.Position = canvas.Position;
        card.RequireComponent<NewAtlas>().SetOneItem(m_tOneItemData, false);
    }
}
