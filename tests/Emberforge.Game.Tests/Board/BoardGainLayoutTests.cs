/*
 * Fills all sixteen slots, lets them earn at the same moment and then checks the floating gain
 * labels frame by frame for a little over a second. Each pass finds the gain on every piece,
 * measures what was really drawn of it and compares that with its slot, the level badges and the
 * other gains. Drawn does the measuring, from the commands of the last frame.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Board;

/// <summary>A late board earning all at once: every gain legible in its own column, none over another or over a badge.</summary>
public class BoardGainLayoutTests
{
    [Fact]
    public void A_full_board_of_levels_25_to_40_earning_at_once_keeps_each_gain_whole_in_its_column_and_clear_of_every_badge()
    {
        using TestGame game = BoardGame.With(0, [.. Enumerable.Range(25, 16)]);
        List<SaveWeaponData> slots = game.Hero().vWeaponList;
        for (int i = 0; i < slots.Count; i++)
        {
            // Laying out the board already ran some frames, so each start time is set to now again
            // and the cycles end together.
            slots[i] = slots[i] with { nTime = game.Now() };
        }
        game.Host.Advance(game.Manager.m_pConfigManage.m_nSYCD + 0.02f);
        // Measured once, before the loop: the gains of all frames are compared with these places.
        RectF[] badges = [.. game.Pieces().Select(p => ScreenRect.Of(p.m_pLv.Node.Parent!))];

        int framesSeen = 0;
        for (float t = 0f; t < 1.05f; t += 1f / 60f, framesSeen++)
        {
            (OneItem Piece, Label Gain)[] gains = [.. game.Pieces().SelectMany(p => p.Node.Children
                .Where(c => c.IsAlive && c.GetComponent<Label>() is { } l && l.Text.StartsWith('+'))
                .Select(c => (p, c.RequireComponent<Label>())))];
            // One gain for each slot, in every frame of the window; a label that vanished early
            // would fail here.
            Assert.Equal(16, gains.Length);
            ReadOnlySpan<DrawCommand> drawn = game.Host.LastFrame.Commands;
            var rects = new RectF[gains.Length];
            for (int g = 0; g < gains.Length; g++)
            {
                (OneItem piece, Label gain) = gains[g];
                // At least nine digits and nothing after them, so the widths checked are those of
                // long, unshortened numbers.
                Assert.Matches("^\\+[0-9]{9,}$", gain.Text);
                Assert.False(gain.IsCut, $"{gain.Text} is cut short");
                rects[g] = Drawn(drawn, gain.Text) ?? throw new Xunit.Sdk.XunitException($"{gain.Text} is not drawn at {t:F2} s");
                RectF slot = ScreenRect.Of(game.Board.pWeaponBJ[piece.m_nPos]);
                // Only the horizontal span is tied to the slot, with half a unit of slack; a gain
                // may leave it vertically.
                Assert.True(rects[g].X >= slot.X - 0.5f && rects[g].XMax <= slot.XMax + 0.5f,
                    $"{gain.Text} of slot {piece.m_nPos} spans x {rects[g].X:F1}…{rects[g].XMax:F1}, its slot {slot.X:F1}…{slot.XMax:F1} at {t:F2} s");
                foreach (RectF badge in badges)
                {
                    Assert.True(ScreenRect.Apart(rects[g], badge), $"{gain.Text} of slot {piece.m_nPos} covers a level badge at {t:F2} s");
                }
                // Looking only at earlier gains tests each pair once, 120 in all, and reads only
                // rectangles already filled in.
                for (int other = 0; other < g; other++)
                {
                    Assert.True(ScreenRect.Apart(rects[g], rects[other]), $"{gain.Text} and {gains[other].Gain.Text} overlap at {t:F2} s");
                }
            }
            game.Host.Step();
        }
        Assert.True(framesSeen >= 60);
    }

    /// <summary>Everything drawn of one text this frame (shadow and outline included), or null when nothing is.</summary>
    private static RectF? Drawn(ReadOnlySpan<DrawCommand> drawn, string text)
    {
        RectF? all = null;
        foreach (DrawCommand command in drawn)
        {
            // Matches the string instance, not its characters, so an equal text held in another
            // string object is not counted.
            if (command.Kind != DrawKind.Text || !ReferenceEquals(command.Text, text))
            {
                continue;
            }
            RectF r = command.Rect.Transform(command.Transform);
            // The first match is taken as it is, and later ones widen it: spans 10 to 50 and 12 to
            // 52 give x = 10 and a width of 42.
            all = all is RectF a
                ? new RectF(MathF.Min(a.X, r.X), MathF.Min(a.Y, r.Y), MathF.Max(a.XMax, r.XMax) - MathF.Min(a.X, r.X), MathF.Max(a.YMax, r.YMax) - MathF.Min(a.Y, r.Y))
                : r;
        }
        return all;
    }
}
