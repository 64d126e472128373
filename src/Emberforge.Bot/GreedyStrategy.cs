using Emberforge.Engine.Core;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Bot;

/// <summary>
/// Plays to grow as fast as the rules allow: merges every pair, fills free slots with the best
/// open level it can afford, sells the weakest piece of a full board that has nothing to merge
/// when it could buy better, takes every lucky bag, task reward and ad perk (sitting through the
/// ad), and plays the three heroes in turn.
/// </summary>
public sealed class GreedyStrategy : IStrategy
{
    /// <summary>How long the bot looks at the board between moves, as a player glances at it.</summary>
    public const float GlanceSeconds = 1f;

    public const double TaskRoundSeconds = 5 * 60;
    public const double HeroRoundSeconds = 10 * 60;
    public const double SwitchHeroSeconds = 20 * 60;

    private double _nextTasks = 60;
    private double _nextHeroes = 30;
    private double _nextSwitch = SwitchHeroSeconds;

    public string Name => Strategies.Greedy;

    public void Move(PlayedGame game)
    {
        GameScene board = game.Board;
        if (ScreenView.TopPopup(game.Canvas, board) is { } popup)
        {
            AnswerPopup(game, popup);
            return;
        }
        double now = game.PlayedSeconds;
        if (now >= _nextHeroes)
        {
            _nextHeroes = now + HeroRoundSeconds;
            VisitHeroes(game, board, switchHero: now >= _nextSwitch);
            return;
        }
        if (now >= _nextTasks)
        {
            _nextTasks = now + TaskRoundSeconds;
            CollectTasks(game, board);
            return;
        }
        if (board.m_pLukeGold is { IsAlive: true } bag)
        {
            game.Click(bag);
            return;
        }
        int[] levels = ScreenView.PieceLevels(board);
        if (TryMerge(game, board, levels) || TryBuy(game, board, levels) || TrySell(game, board, levels))
        {
            return;
        }
        game.Wait(GlanceSeconds);
    }

    /// <summary>The best level a player would buy: the dearest open one (below the board's best) the gold pays for.</summary>
    public static int BestOpenLevel(ConfigManage config, ulong gold, int highest)
    {
        int best = 0;
        for (int level = 1; level < Math.Max(highest, 2); level++)
        {
            if (config.GetWeaponPrice(level) <= gold)
            {
                best = level;
            }
        }
        return best;
    }

    private static void AnswerPopup(PlayedGame game, Node popup)
    {
        // The ad doubles a reward: worth the wait. Anything else is closed.
        if (popup.GetComponent<UIOffLine>() is not null && ScreenView.Pressable(popup, "AD") is { } ad)
        {
            game.Click(ad);
            game.WatchAd();
            return;
        }
        Node? close = ScreenView.Pressable(popup, popup.GetComponent<OutGame>() is not null ? "Cancel" : "Close");
        if (close is null)
        {
            // Still sliding in or turning over.
            game.Wait(0.25f);
            return;
        }
        game.Click(close);
        game.Wait(0.3f);
    }

    private static void Close(PlayedGame game, Node popup)
    {
        if (ScreenView.Pressable(popup, "Close") is { } close)
        {
            game.Click(close);
        }
        game.Wait(0.3f);
    }

    private static bool TryMerge(PlayedGame game, GameScene board, int[] levels)
    {
        int max = game.Config.GetMaxID(0);
        for (int a = 0; a < levels.Length; a++)
        {
            for (int b = a + 1; b < levels.Length; b++)
            {
                if (levels[a] > 0 && levels[a] == levels[b] && levels[a] < max)
                {
                    game.Drag(ScreenView.SlotCentre(board, b), ScreenView.SlotCentre(board, a));
                    return true;
                }
            }
        }
        return false;
    }

    private static bool TryBuy(PlayedGame game, GameScene board, int[] levels)
    {
        if (!levels.Contains(0))
        {
            return false;
        }
        HeroData hero = game.Manager.GetSaveHeroData();
        int level = BestOpenLevel(game.Config, hero.nGold, levels.Max());
        if (level == 0)
        {
            return false;
        }
        if (board.m_nID == level)
        {
            game.Click(board.pBuyBtn);
            return true;
        }
        BuyInShop(game, board, level);
        return true;
    }

    private static void BuyInShop(PlayedGame game, GameScene board, int level)
    {
        game.Click(board.Node.Require("Menu/Shop"));
        game.Wait(0.3f);
        if (ScreenView.TopPopup(game.Canvas, board)?.GetComponent<UIShop>() is not { } shop)
        {
            return;
        }
        Node? row = shop.m_pList.Children.FirstOrDefault(r => r.GetComponent<ShopItem>()?.m_tOneItemData.nId == level);
        if (row is not null && game.BringIntoSight(row))
        {
            // Buys while there is room and gold; the board says when there is neither.
            int free = ScreenView.PieceLevels(board).Count(l => l == 0);
            ulong price = game.Config.GetWeaponPrice(level);
            for (int i = 0; i < free && game.Manager.GetSaveHeroData().nGold >= price; i++)
            {
                game.Click(row.Require(ShopItem.BuyButtonName));
            }
        }
        Close(game, shop.Node);
    }

    private static bool TrySell(PlayedGame game, GameScene board, int[] levels)
    {
        if (levels.Contains(0))
        {
            return false;
        }
        int weakest = Array.IndexOf(levels, levels.Min());
        int better = BestOpenLevel(game.Config, game.Manager.GetSaveHeroData().nGold, levels.Max());
        if (better <= levels[weakest])
        {
            return false;
        }
        game.Drag(ScreenView.SlotCentre(board, weakest), ScreenView.SellTarget(board));
        return true;
    }

    private static void CollectTasks(PlayedGame game, GameScene board)
    {
        game.Click(board.Node.Require("Menu/Task"));
        game.Wait(0.3f);
        if (ScreenView.TopPopup(game.Canvas, board)?.GetComponent<UITask>() is not { } tasks)
        {
            return;
        }
        foreach (Node row in tasks.m_pList.Children.Where(r => r.IsAlive).ToArray())
        {
            if (!ScreenView.IsPressable(row.Require("Btn")) || !game.BringIntoSight(row))
            {
                continue;
            }
            if (ScreenView.Pressable(row, "AD") is { } ad)
            {
                game.Click(ad);
                game.WatchAd();
            }
            else
            {
                game.Click(row.Require("Btn"));
            }
        }
        Close(game, tasks.Node);
    }

    private void VisitHeroes(PlayedGame game, GameScene board, bool switchHero)
    {
        game.Click(board.Node.Require("Menu/LukyBag"));
        game.Wait(0.3f);
        if (ScreenView.TopPopup(game.Canvas, board)?.GetComponent<UIHero>() is not { } heroes)
        {
            return;
        }
        // The vault grows by ads only so far; past that its button only says so.
        bool vaultOpen = game.Manager.GetSaveHeroData().nOfflineLv < UIHero.MaxOfflineLvByAd;
        foreach (string perk in vaultOpen ? new[] { "Protect", "Offline" } : ["Protect"])
        {
            if (ScreenView.Descendants(heroes.Node).FirstOrDefault(n => n.Name == perk) is { } block
                && ScreenView.Pressable(block, "AD") is { } ad)
            {
                game.Click(ad);
                game.WatchAd();
            }
        }
        if (switchHero)
        {
            _nextSwitch = game.PlayedSeconds + SwitchHeroSeconds;
            int next = (game.Record.nCurId % 3) + 1;
            if (ScreenView.Descendants(heroes.Node).FirstOrDefault(n => n.Name == "Hero" + next) is { } row
                && ScreenView.Pressable(row, "AD") is { } switchButton)
            {
                // The board is rebuilt for the other hero, the popup with it.
                game.Click(switchButton);
                game.Wait(0.5f);
                return;
            }
        }
        Close(game, heroes.Node);
    }
}
