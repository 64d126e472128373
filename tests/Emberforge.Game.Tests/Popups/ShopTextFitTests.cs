using Emberforge.Engine.Core;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The shop's and the catalogue's captions and every row fit their boxes in every language, on the desktop's default window and a tall screen.</summary>
public class ShopTextFitTests
{
    /// <summary>The smallest text a player on a small phone still reads comfortably, in design units.</summary>
    private const float SmallestReadable = 16f;

    public static TheoryData<string, int, int> LanguagesAndScreens => TestLanguages.AllOnBothScreens;

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void Every_row_of_every_hero_in_the_shop_and_the_catalogue(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        for (int hero = 1; hero <= 3; hero++)
        {
            game.Manager.m_UserData.nCurId = hero;
            foreach (int type in new[] { UIShop.ShopType, UIShop.CatalogueType })
            {
                if (type == UIShop.ShopType)
                {
                    game.Board.OnShowShopUI();
                }
                else
                {
                    game.Board.OnShowaAlasUI();
                }
                Node popup = game.Top();
                UIShop shop = popup.RequireComponent<UIShop>();
                game.Host.Step();

                // The title, then per row its level, name, price and the one button's caption.
                int rows = game.Manager.m_pConfigManage.GetMaxID(hero);
                Assert.Equal(1 + (4 * rows), TextFit.AssertFits(popup, SmallestReadable));
                Assert.Equal(rows, shop.m_pList.ChildCount);
                popup.Destroy();
                game.Host.Step();
            }
        }
    }
}
