using System.Numerics;
using System.Text.Json;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>A running game whose board was laid out before its first frame, and what a player sees of it.</summary>
internal static class BoardGame
{
    private static readonly JsonSerializerOptions SaveJson = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// A returning player whose current hero has <paramref name="levels"/> in slots 0, 1, … (0 leaves a
    /// slot empty), every cycle just begun, and <paramref name="gold"/>; the pieces are on the board.
    /// </summary>
    public static TestGame With(ulong gold = SaveData.StartingGold, params int[] levels) => OnScreen(640, 1136, gold, levels);

    /// <summary>As <see cref="With"/>, on a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static TestGame OnScreen(int width, int height, ulong gold, params int[] levels)
    {
        TestGame game = TestGame.Boot(width, height);
        HeroData hero = game.Hero();
        double now = game.Manager.m_pConfigManage.GetTime(false);
        for (int i = 0; i < hero.vWeaponList.Count; i++)
        {
            int level = i < levels.Length ? levels[i] : 0;
            hero.vWeaponList[i] = new SaveWeaponData { nId = level, nTime = level > 0 ? now : 0 };
        }
        hero.nGold = gold;
        hero.dLuckTime = now;
        game.Manager.m_UserData.vHeroData[game.Manager.m_UserData.nCurId - 1] = hero;
        game.Manager.m_UserData.bNew = false;
        game.Host.Step(2);
        game.Host.Advance(0.2f);
        return game;
    }

    public static HeroData Hero(this TestGame game) => game.Manager.GetSaveHeroData();

    public static int[] Levels(this TestGame game) => [.. game.Hero().vWeaponList.Select(s => s.nId)];

    /// <summary>The board's pieces by slot: the level each live piece shows, 0 where none stands.</summary>
    public static int[] PieceLevels(this TestGame game)
    {
        var levels = new int[16];
        foreach (OneItem piece in game.Pieces())
        {
            Assert.Equal(0, levels[piece.m_nPos]);
            levels[piece.m_nPos] = piece.m_tOneItemData.nId;
        }
        return levels;
    }

    /// <summary>The live pieces that earn for the board (the drag copy has no handler and is left out).</summary>
    public static OneItem[] Pieces(this TestGame game) =>
        [.. game.Board.pList.Children.Where(c => c.IsAlive).Select(c => c.GetComponent<OneItem>()).OfType<OneItem>().Where(i => i.m_bProfit)];

    public static OneItem PieceIn(this TestGame game, int slot) => game.Pieces().Single(p => p.m_nPos == slot);

    public static Vector2 Slot(this TestGame game, int slot) => Flat(game.Board.pWeaponBJ[slot].Position);

    public static Vector2 SellTarget(this TestGame game) => Flat(game.Board.pSellBtn.Position);

    /// <summary>Drags the piece in slot <paramref name="from"/> to a point, with the pointer, and lets the frame finish.</summary>
    public static void DragSlot(this TestGame game, int from, Vector2 to) => game.Host.Drag(game.Slot(from), to);

    public static void ClickBuy(this TestGame game) => game.Host.Click(game.Board.pBuyBtn);

    /// <summary>The tips on screen, oldest first.</summary>
    public static string[] Tips(this TestGame game) =>
        [.. game.Canvas.Children.Where(c => c.IsAlive && c.Name == "TipsText").Select(c => c.Require("Text").RequireComponent<Label>().Text)];

    public static string GetString(this TestGame game, string key) => game.Manager.m_pConfigManage.GetString(key);

    public static ulong Price(this TestGame game, int level) => game.Manager.m_pConfigManage.GetWeaponPrice(level);

    public static double Now(this TestGame game) => game.Manager.m_pConfigManage.GetTime(false);

    /// <summary>The record as the save file holds it now.</summary>
    public static UserData Saved(this TestGame game)
    {
        string path = game.Host.Files.PersistentDataPath + "/" + SaveData.FileName;
        Assert.True(game.Host.Files.Exists(path), "no save file was written");
        return JsonSerializer.Deserialize<UserData>(ServiceGame.Scramble(game.Host.Files.ReadAllText(path, SaveData.LargestFile)), SaveJson);
    }

    public static HeroData SavedHero(this TestGame game)
    {
        UserData saved = game.Saved();
        return saved.vHeroData[saved.nCurId - 1];
    }

    /// <summary>The amount and kind of the one reward popup open on the board.</summary>
    public static (ulong Amount, int Kind) RewardOffered(this TestGame game)
    {
        UIOffLine reward = game.Open().Select(p => p.GetComponent<UIOffLine>()).OfType<UIOffLine>().Single();
        return (reward.m_nSY, reward.m_nType);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
