using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>
/// The save is written at the end of a frame that changed the record, once however many changes
/// the frame made, and holds all of them before the next frame begins.
/// </summary>
public sealed class FrameSaveTests
{
    /// <summary>What the end of one frame found: the writes the frame made, whether it changed the record, and whether the file holds the record.</summary>
    private readonly record struct FrameEnd(int Writes, bool Changed, bool FileHoldsRecord, ulong SavedGold, ulong[] Gains);

    [Fact]
    public void A_full_board_earning_in_one_frame_is_written_once_with_every_pieces_pay()
    {
        using TestGame game = BoardGame.With(0, [.. Enumerable.Range(1, 16)]);
        List<FrameEnd> frames = WatchFrameEnds(game);

        game.Host.Advance(8.2f);

        FrameEnd earning = Assert.Single(frames, f => f.Changed);
        Assert.Equal(16, earning.Gains.Length);
        Assert.Equal(earning.Gains.Aggregate(0UL, (a, b) => a + b), earning.SavedGold);
        Assert.Equal(1, game.Host.Log.Lines.Count(l => l.StartsWith("开始保存", StringComparison.Ordinal)));
        Assert.All(game.SavedHero().vWeaponList, s => Assert.True(s.nTime >= game.Now() - 8, "a piece's pay is missing from the save"));
        AssertEachChangeWrittenOnceInItsFrame(frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_in_the_frame_the_board_earns_is_written_once_with_the_earnings(bool quitButton)
    {
        using TestGame game = BoardGame.With(100, 1, 3, 2);
        ulong before = game.Hero().nGold;
        Vector2 from = game.Slot(1), to = game.SellTarget();
        if (quitButton)
        {
            game.Board.OnShowaOutGame();
            game.Host.Step();
            from = to = HeadlessHost.CenterOf(game.Top().Require("BG/Quit"));
        }
        List<FrameEnd> frames = WatchFrameEnds(game);

        game.Host.PointerDown(from);
        game.Host.Step();
        game.Host.PointerMove(to);
        game.Host.Step();
        EndEveryCycle(game);
        game.Host.PointerUp(to);
        game.Host.Step();

        FrameEnd release = frames[^1];
        Assert.Equal(1, release.Writes);
        Assert.True(release.FileHoldsRecord);
        // Three pieces' pay, or two and the sale.
        Assert.Equal(3, release.Gains.Length);
        Assert.Equal(before + release.Gains.Aggregate(0UL, (a, b) => a + b), release.SavedGold);
        Assert.Equal(quitButton, game.Host.Device.QuitRequested);
        Assert.Equal(quitButton ? [1, 3, 2] : [1, 0, 2], game.SavedHero().vWeaponList.Take(3).Select(s => s.nId));
        AssertEachChangeWrittenOnceInItsFrame(frames);
    }

    [Fact]
    public void A_merge_that_completes_after_the_frames_updates_is_written_in_that_frame()
    {
        using TestGame game = BoardGame.With(100, 1, 1);
        List<FrameEnd> frames = WatchFrameEnds(game);

        game.DragSlot(0, game.Slot(1));
        int released = frames.Count;
        game.Host.Advance(0.6f);

        Assert.Equal([0, 2], game.SavedHero().vWeaponList.Take(2).Select(s => s.nId));
        Assert.True(frames.FindIndex(f => f.Changed) >= released, "the merge was written before its swing ended");
        AssertEachChangeWrittenOnceInItsFrame(frames);
    }

    /// <summary>Every frame that changed the record wrote it exactly once, and the file then held it; no other frame wrote.</summary>
    private static void AssertEachChangeWrittenOnceInItsFrame(List<FrameEnd> frames)
    {
        Assert.Contains(frames, f => f.Changed);
        Assert.All(frames, f =>
        {
            Assert.Equal(f.Changed ? 1 : 0, f.Writes);
            Assert.True(!f.Changed || f.FileHoldsRecord, "the file lacks a change of its frame");
        });
    }

    private static List<FrameEnd> WatchFrameEnds(TestGame game)
    {
        var files = (MemoryFileSystem)game.Host.Files;
        var frames = new List<FrameEnd>();
        int writes = files.WriteCount;
        string record = SaveData.ToJson(game.Manager.m_UserData);
        game.Host.FrameEnded = () =>
        {
            string now = SaveData.ToJson(game.Manager.m_UserData);
            bool saved = files.Exists(SavePath(game));
            frames.Add(new FrameEnd(
                files.WriteCount - writes,
                now != record,
                saved && ServiceGame.Scramble(files.Files[SavePath(game)]) == now,
                saved ? game.SavedHero().nGold : 0,
                [.. FloatingGains(game.Board.pList)]));
            writes = files.WriteCount;
            record = now;
        };
        return frames;
    }

    /// <summary>The gains floating over the pieces and the sell target: the pays and sales of the last 1.1 s.</summary>
    private static IEnumerable<ulong> FloatingGains(Node node) =>
        node.Children.Where(c => c.IsAlive).SelectMany(c =>
            c.GetComponent<Label>() is { Text: ['+', .. string digits] }
                ? [ulong.Parse(digits, CultureInfo.InvariantCulture)]
                : FloatingGains(c));

    /// <summary>Puts every piece's cycle back by a whole one, in memory only, so the next frame pays each.</summary>
    private static void EndEveryCycle(TestGame game)
    {
        List<SaveWeaponData> slots = game.Hero().vWeaponList;
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i] = slots[i] with { nTime = slots[i].nTime - 8 };
        }
    }

    private static string SavePath(TestGame game) => game.Host.Files.PersistentDataPath + "/" + SaveData.FileName;
}
