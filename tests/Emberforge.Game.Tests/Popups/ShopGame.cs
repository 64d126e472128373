using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The shop and the catalogue as a player reaches them: by their buttons, with the pointer.</summary>
internal static class ShopGame
{
    /// <summary>
    /// <see cref="BoardGame.With"/> for <paramref name="hero"/>: that hero is the current one, with
    /// the gold and the board given.
    /// </summary>
    public static TestGame OnHero(int hero, ulong gold, params int[] levels)
    {
        TestGame game = BoardGame.With(gold, levels);
        if (hero == 1)
        {
            return game;
        }
        List<HeroData> heroes = game.Manager.m_UserData.vHeroData;
        HeroData other = heroes[hero - 1];
        other.nGold = heroes[0].nGold;
        other.dLuckTime = heroes[0].dLuckTime;
        other.vWeaponList = [.. heroes[0].vWeaponList];
        heroes[hero - 1] = other;
        game.Manager.m_UserData.nCurId = hero;
        game.Manager.OnInTheGame();
        game.Host.Step(2);
        game.Host.Advance(0.2f);
        return game;
    }

    /// <summary>Presses the menu's shop button and waits until the panel has slid in.</summary>
    public static UIShop OpenShop(this TestGame game) => game.OpenBy("Menu/Shop");

    /// <summary>Presses the header's catalogue button and waits until the panel has slid in.</summary>
    public static UIShop OpenCatalogue(this TestGame game) => game.OpenBy("HeadUI/Alas");

    public static ShopItem[] Rows(this UIShop shop) => [.. shop.m_pList.Children.Select(r => r.RequireComponent<ShopItem>())];

    public static ShopItem Row(this UIShop shop, int level) => shop.Rows()[level - 1];

    public static ScrollView Scroll(this UIShop shop) => shop.m_pScroll.RequireComponent<ScrollView>();

    public static Vector2 BuyButton(this ShopItem row) => HeadlessHost.CenterOf(row.Node.Require(ShopItem.BuyButtonName));

    /// <summary>Whether a press at the centre of the row's active button would reach it (it is scrolled into view).</summary>
    public static bool CanPress(this TestGame game, ShopItem row, string button = ShopItem.BuyButtonName)
    {
        Node target = row.Node.Require(button);
        for (Node? n = game.Host.Scene.HitTest(HeadlessHost.CenterOf(target))?.Node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A finger's flick up the middle of the list, which scrolls it towards its end.</summary>
    public static void FlickUp(this TestGame game, UIShop shop)
    {
        Vector2 middle = HeadlessHost.CenterOf(shop.Scroll().Viewport!);
        game.Host.Drag(middle - new Vector2(0f, 300f), middle + new Vector2(0f, 300f));
    }

    private static UIShop OpenBy(this TestGame game, string button)
    {
        game.Host.Click(game.Board.Node.Require(button));
        game.Host.Advance(0.3f);
        return game.Top().RequireComponent<UIShop>();
    }
}
