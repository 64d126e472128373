using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>Every label that names a level reads as words in English, as the header does; Chinese keeps its compact form.</summary>
public class LevelLabelTests
{
    public static TheoryData<bool, string, string, string, string, string> Labels => new()
    {
        // Chinese, header, Quick Buy, sell target, hero row, shop tip; {0} stands for the level-1 weapon's name.
        { false, "Best: Lv1 {0}", "1000 Lv1", "500 Lv1", "Best: Lv1 {0}", "Buying Lv1 {0}" },
        { true, "最高 Lv1 {0}", "1000Lv1", "500Lv1", "最高Lv1{0}", "购买 Lv1{0}" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void The_header_quick_buy_sell_target_heroes_and_shop_name_a_level_alike(bool chinese, string header, string buy, string sell, string hero, string shop)
    {
        using TestGame game = BoardGame.With(100, 1);
        game.Manager.m_pConfigManage.isChineseVersion = chinese;
        game.Board.UpdateUI(false);
        string name = game.Manager.m_pConfigManage.GetOneItemData(1, 0).strName;

        Assert.Equal(string.Format(header, name), game.Text("HeadUI/ShowW/Text1"));
        Assert.Equal(buy, game.Text("Menu/Buy/Icon/Text"));

        game.Host.PointerDown(game.Slot(0));
        game.Host.Step();
        Assert.Equal(sell, game.Board.pSellBtn.Require("Icon/Text").RequireComponent<Label>().Text);
        game.Host.PointerUp(game.Slot(0));
        game.Host.Step();

        UIShop shopPopup = game.OpenShop();
        game.Host.Click(shopPopup.Row(1).BuyButton());
        Assert.Equal(string.Format(shop, name), game.Tips()[0]);

        game.Board.OnHeroUI();
        game.Host.Advance(SlidingPopup.SlideSeconds);
        Assert.Equal(string.Format(hero, name), game.Top().LabelAt("BG/Content/Hero1/Text1").Text);
    }
}
