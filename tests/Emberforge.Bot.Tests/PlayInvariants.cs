using System.Numerics;
using Emberforge.Bot;
using Emberforge.Engine.Core;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Bot.Tests;

/// <summary>
/// What must hold after every frame of any play: the board shows exactly the record, gold only
/// falls by what a purchase costs, one quit popup at most, and what the game holds stays bounded
/// (a task list alone registers a listener per row).
/// </summary>
internal sealed class PlayInvariants
{
    public const int MostNodes = 3000;
    public const int MostListeners = 200;

    private readonly PlayedGame _game;
    private readonly ulong[] _gold;
    private int[] _levels;
    private int _heroId;
    private GameScene? _board;
    private float _boardBorn;

    public PlayInvariants(PlayedGame game)
    {
        _game = game;
        _gold = [.. game.Record.vHeroData.Select(h => h.nGold)];
        _heroId = game.Record.nCurId;
        _levels = CurrentLevels();
    }

    public long FramesChecked { get; private set; }

    public int HighestNodes { get; private set; }

    public int HighestListeners { get; private set; }

    /// <summary>Checks the frame that has just run; throws with what broke.</summary>
    public void Check()
    {
        FramesChecked++;
        UserData record = _game.Record;
        GameScene board = _game.Board;
        CheckPieces(board, record.vHeroData[record.nCurId - 1]);
        CheckGold(record);
        int quitPopups = board.m_pSubUI.Children.Count(c => c.IsAlive && c.GetComponent<OutGame>() is not null);
        Require(quitPopups <= 1, $"{quitPopups} quit popups are open");
        if (FramesChecked % 60 == 0)
        {
            HighestNodes = Math.Max(HighestNodes, Census.Nodes(_game.Host.Scene));
            HighestListeners = Math.Max(HighestListeners, Census.Listeners());
            Require(HighestNodes <= MostNodes, $"{HighestNodes} nodes in the scene");
            Require(HighestListeners <= MostListeners, $"{HighestListeners} listeners on the event bus");
        }
    }

    private void CheckPieces(GameScene board, HeroData hero)
    {
        // The pieces appear a moment after the board does; until then the board shows none.
        OneItem[] pieces = [.. ScreenView.Pieces(board)];
        if (pieces.Length == 0 && board.Scene!.Time - BoardBorn(board) < 0.2f)
        {
            return;
        }
        var seen = new bool[ScreenView.Slots];
        foreach (OneItem piece in pieces)
        {
            int slot = piece.m_nPos;
            Require(slot is >= 0 and < ScreenView.Slots, $"a piece stands in slot {slot}");
            Require(!seen[slot], $"two pieces stand in slot {slot}");
            seen[slot] = true;
            Require(piece.m_tOneItemData.nId == hero.vWeaponList[slot].nId,
                $"slot {slot} shows level {piece.m_tOneItemData.nId}, the record holds {hero.vWeaponList[slot].nId}");
            if (board.m_bSynthesisIng)
            {
                // The two pieces of a merge swing together over the target for 0.4 s.
                continue;
            }
            Vector3 at = piece.Node.Position;
            Vector3 home = board.pWeaponBJ[slot].Position;
            Require(Vector2.Distance(new(at.X, at.Y), new(home.X, home.Y)) < 0.5f, $"the piece of slot {slot} stands at {at}, the slot at {home}");
        }
        for (int slot = 0; slot < ScreenView.Slots; slot++)
        {
            Require(seen[slot] == (hero.vWeaponList[slot].nId > 0),
                $"slot {slot}: record level {hero.vWeaponList[slot].nId}, piece {(seen[slot] ? "shown" : "missing")}");
        }
    }

    private void CheckGold(UserData record)
    {
        int[] levels = CurrentLevels();
        bool sameHero = record.nCurId == _heroId;
        for (int i = 0; i < record.vHeroData.Count; i++)
        {
            ulong before = _gold[i];
            ulong now = record.vHeroData[i].nGold;
            if (now < before)
            {
                // An earning may land in the same frame as the purchase.
                ulong price = sameHero && i == record.nCurId - 1 ? PriceOfNewPieces(_levels, levels) : 0;
                Require(price > 0 && before - now <= price, $"hero {i + 1}'s gold fell from {before} to {now}, more than a purchase ({price}) explains");
            }
            _gold[i] = now;
        }
        _levels = levels;
        _heroId = record.nCurId;
    }

    /// <summary>What the pieces that are new on the board cost, when more stand there than before; 0 otherwise.</summary>
    private ulong PriceOfNewPieces(int[] before, int[] after)
    {
        int added = after.Count(l => l > 0) - before.Count(l => l > 0);
        if (added <= 0)
        {
            return 0;
        }
        ulong price = 0;
        for (int slot = 0; slot < after.Length; slot++)
        {
            if (before[slot] == 0 && after[slot] > 0)
            {
                price += _game.Config.GetWeaponPrice(after[slot]);
            }
        }
        return price;
    }

    private int[] CurrentLevels() => [.. _game.Record.vHeroData[_game.Record.nCurId - 1].vWeaponList.Select(s => s.nId)];

    private float BoardBorn(GameScene board)
    {
        if (board != _board)
        {
            _board = board;
            _boardBorn = board.Scene!.Time;
        }
        return _boardBorn;
    }

    private void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvariantBroken($"frame {FramesChecked} ({_game.PlayedSeconds:0.00} s played): {what}");
        }
    }
}

internal sealed class InvariantBroken(string message) : Exception(message);
