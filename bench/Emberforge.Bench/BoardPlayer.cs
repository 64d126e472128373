using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Emberforge.Desktop.Tests.Window;

namespace Emberforge.Bench;

/// <summary>
/// A player's hand on the first hero's board, through the X server's real mouse: forges two equal
/// weapons whenever the board holds a pair, else buys into a free slot, else sells the weakest
/// weapon; closes the card of each new level; and every half minute looks into the shop (and
/// scrolls it) and the heroes. Each move is read back from the save, and a move that changed
/// nothing is followed by a click on every close button a popup in the way could have.
/// </summary>
internal sealed class BoardPlayer(DesktopSession session)
{
    /// <summary>The first hero's highest level, which cannot be forged further.</summary>
    private const int MaxLevel = 40;

    private static readonly Vector2 QuickBuy = DesktopSession.Point(0f, -490f);
    private static readonly Vector2 SellTarget = QuickBuy;
    private static readonly Vector2 ShopButton = DesktopSession.Point(140f, -508f);
    private static readonly Vector2 HeroesButton = DesktopSession.Point(-140f, -508f);
    private static readonly Vector2 ShopList = DesktopSession.Point(0f, -27f);
    private static readonly Vector2 SlidingPopupClose = DesktopSession.Point(263f, 447f);
    private static readonly Vector2 CardClose = DesktopSession.Point(224f, 354f);
    private static readonly Vector2 RewardClose = DesktopSession.Point(226f, 266f);
    private static readonly TimeSpan LookEvery = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan MoveShows = TimeSpan.FromSeconds(3);

    private int _best;

    public int Buys { get; private set; }

    public int Merges { get; private set; }

    public int Sells { get; private set; }

    public int Looks { get; private set; }

    /// <summary>Moves that did not show in the save in time.</summary>
    public int Missed { get; private set; }

    /// <summary>Plays for <paramref name="length"/>; <paramref name="everyMinute"/> is called at each whole minute of play.</summary>
    public void Play(TimeSpan length, Action<int> everyMinute)
    {
        var clock = Stopwatch.StartNew();
        TimeSpan nextLook = TimeSpan.FromSeconds(15);
        int minute = 0;
        _best = Board().Max();
        while (clock.Elapsed < length)
        {
            if (clock.Elapsed >= nextLook)
            {
                LookAround();
                nextLook += LookEvery;
            }
            if (!Move(Board()))
            {
                Missed++;
                foreach (Vector2 close in new[] { CardClose, RewardClose, SlidingPopupClose })
                {
                    session.Input.Click(close);
                    Thread.Sleep(400);
                }
            }
            if (clock.Elapsed >= TimeSpan.FromMinutes(minute + 1))
            {
                everyMinute(++minute);
            }
        }
    }

    private static Vector2 Slot(int slot) => DesktopSession.Point(-210f + (140f * (slot % 4)), 126f - (140f * (slot / 4)));

    private bool Move(int[] board)
    {
        for (int target = 0; target < board.Length; target++)
        {
            int level = board[target];
            int other = level is > 0 and < MaxLevel ? Array.IndexOf(board, level, target + 1) : -1;
            if (other < 0)
            {
                continue;
            }
            session.Input.Drag(Slot(other), Slot(target));
            bool forged = BoardBecomes(b => b[target] == level + 1 && b[other] == 0);
            Merges += forged ? 1 : 0;
            if (forged && level + 1 > _best)
            {
                _best = level + 1;
                Thread.Sleep(1200);
                session.Input.Click(CardClose);
            }
            return forged;
        }
        int free = Array.IndexOf(board, 0);
        if (free >= 0)
        {
            int pieces = board.Count(l => l > 0);
            session.Input.Click(QuickBuy);
            bool bought = BoardBecomes(b => b.Count(l => l > 0) == pieces + 1);
            Buys += bought ? 1 : 0;
            return bought;
        }
        int weakest = Array.IndexOf(board, board.Min());
        session.Input.Drag(Slot(weakest), SellTarget);
        bool sold = BoardBecomes(b => b[weakest] == 0);
        Sells += sold ? 1 : 0;
        return sold;
    }

    private void LookAround()
    {
        session.Input.Click(ShopButton);
        Thread.Sleep(800);
        session.Input.Wheel(ShopList, -4);
        Thread.Sleep(500);
        session.Input.Click(SlidingPopupClose);
        Thread.Sleep(600);
        session.Input.Click(HeroesButton);
        Thread.Sleep(1000);
        session.Input.Click(SlidingPopupClose);
        Thread.Sleep(600);
        Looks++;
    }

    private int[] Board()
    {
        using JsonDocument save = SavedGame.Read(session.DataDirectory);
        return SavedGame.Board(save);
    }

    private bool BoardBecomes(Func<int[], bool> expected)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < MoveShows)
        {
            if (expected(Board()))
            {
                return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }
}
