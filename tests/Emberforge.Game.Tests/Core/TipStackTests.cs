/*
 * Checks the stack of short messages over the board: at most three stay up, the oldest on top,
 * none covers another, and a repeated one restarts its time instead of being added. The tests
 * raise tips through shop clicks, quick buys or ShowTextTips, and let time pass through
 * AssertTipsApartFor, which steps the game and checks for overlaps after every frame. Waiting and
 * checking are thus one call, and its length is part of a test's timing. Staying lists the tips
 * that are not on their way out, sorted by height, for checks of order and content.
 */
using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Board;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Core;

/// <summary>Tips that come quickly one after another, as a player makes them, in both languages.</summary>
public class TipStackTests
{
    public static TheoryData<string> Languages => TestLanguages.All;

    [Theory]
    [MemberData(nameof(Languages))]
    public void Two_shop_buys_and_one_without_gold_stand_apart_on_their_plates_in_every_frame(string language)
    {
        using TestGame game = ShopGame.OnHero(1, 10000, 1);
        TestLanguages.Speak(game, language);
        UIShop shop = game.OpenShop();

        game.Host.Click(shop.Row(2).BuyButton());
        AssertTipsApartFor(game, 0.1f);
        game.Host.Click(shop.Row(4).BuyButton());
        AssertTipsApartFor(game, 0.1f);
        game.Host.Click(shop.Row(1).BuyButton());

        // "Buying Lv1…" and "Not enough gold!" make four: the first, "Buying Lv2…", makes way.
        string buying = game.GetString(TextKeys.BuyingLevel);
        Assert.Equal([string.Format(CultureInfo.InvariantCulture, buying, 4, shop.Row(4).m_tOneItemData.strName),
            string.Format(CultureInfo.InvariantCulture, buying, 1, shop.Row(1).m_tOneItemData.strName), game.GetString(TextKeys.Tips2)],
            Staying(game).Select(t => t.m_pText.Text));
        // Three tips stay and the one making way is still drawn for a while, so four are seen at
        // once although the limit is three.
        Assert.Equal(4, AssertTipsApartFor(game, 2f));
        Assert.Empty(game.Tips());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Quick_buys_on_a_full_board_show_one_tip_that_starts_over_at_each_press(string language)
    {
        using TestGame game = BoardGame.With(ulong.MaxValue, [.. Enumerable.Repeat(1, 16)]);
        TestLanguages.Speak(game, language);
        string full = game.GetString(TextKeys.Tips1);

        for (int press = 0; press < 3; press++)
        {
            game.ClickBuy();
            Assert.Equal([full], game.Tips());
            AssertTipsApartFor(game, 0.5f);
        }

        // A second after the last press it is still up in full, and gone 1.6 s after it.
        AssertTipsApartFor(game, 0.5f);
        // The first press was 2 s ago, longer than the 1.6 s a tip lasts. It is still up only
        // because each press started its time again.
        Assert.Equal([full], game.Tips());
        Assert.Equal(1f, Staying(game).Single().m_pText.Alpha);
        AssertTipsApartFor(game, 0.7f);
        Assert.Empty(game.Tips());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_burst_of_tips_of_one_to_three_lines_keeps_three_the_oldest_on_top_and_none_over_another(string language)
    {
        using TestGame game = TestGame.Running(arrange: h => h.Device.SystemLanguage = language);
        string[] texts = [.. new[] { TextKeys.Tips1, TextKeys.Tips2, TextKeys.Tips3, TextKeys.Tips4, TextKeys.Tips5 }.Select(game.GetString)];

        // The waits grow from a single frame to 0.2 s, so new tips arrive while earlier ones are
        // still moving or leaving. The second argument runs through 0, 1, 2, 0, 1.
        for (int i = 0; i < texts.Length; i++)
        {
            game.Manager.ShowTextTips(texts[i], i % 3);
            AssertTipsApartFor(game, 0.05f * i);
        }

        UITips[] staying = Staying(game);
        // Five tips were raised and three may stay, so the first two have been pushed out. Y grows
        // upwards, so the oldest of the three has the largest.
        Assert.Equal(texts[^3..], staying.Select(t => t.m_pText.Text));
        Assert.True(staying[0].Node.Position.Y > staying[1].Node.Position.Y && staying[1].Node.Position.Y > staying[2].Node.Position.Y);
        // The extra 0.02 s is a little over one frame at 60 per second, so the move is over even
        // when the wait ends between frames.
        AssertTipsApartFor(game, UITips.MoveSeconds + 0.02f);
        Assert.Equal(3, game.Tips().Length);
        AssertTipsApartFor(game, 2f);
        Assert.Empty(game.Tips());

        // Once all are gone, the next tip stands in the middle again.
        game.Manager.ShowTextTips(texts[0]);
        Assert.Equal(game.Canvas.Position, Staying(game).Single().Node.Position);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_tip_asked_for_again_keeps_its_place_and_a_newer_one_under_a_tip_that_goes_moves_up(string language)
    {
        using TestGame game = TestGame.Running(arrange: h => h.Device.SystemLanguage = language);
        string gold = game.GetString(TextKeys.Tips2), last = game.GetString(TextKeys.Tips3), full = game.GetString(TextKeys.Tips1);

        game.Manager.ShowTextTips(gold);
        AssertTipsApartFor(game, 0.1f);
        game.Manager.ShowTextTips(last);
        AssertTipsApartFor(game, 0.3f);
        // The times from the start are 0 s for the first tip, 0.1 s for the second, 0.4 s for this
        // repeat and 0.5 s for the third. The repeat renews the first tip's time but not its
        // place, so the order below is unchanged.
        game.Manager.ShowTextTips(gold);
        AssertTipsApartFor(game, 0.1f);
        game.Manager.ShowTextTips(full);
        Assert.Equal([gold, last, full], Staying(game).Select(t => t.m_pText.Text));

        // The middle one, asked for longest ago, goes first; the one under it closes up.
        AssertTipsApartFor(game, 1.25f);
        Assert.Equal([gold, full], Staying(game).Select(t => t.m_pText.Text));
        AssertTipsApartFor(game, UITips.MoveSeconds + 0.02f);
        UITips[] up = Staying(game);
        // Read the other way round, the lower tip's Y plus its Top equals the upper tip's Bottom
        // less one gap, so the space left by the middle tip is closed exactly.
        Assert.Equal(up[0].Bottom - TipStack.Gap - up[1].Top, up[1].Node.LocalPosition.Y, 3);
        AssertTipsApartFor(game, 0.4f);
        Assert.Empty(game.Tips());
    }

    [Theory]
    [InlineData("English", "Screenshot saved: screenshot-2026-12-24-14-05-00.png")]
    [InlineData("ChineseSimplified", "截图已保存为screenshot-2026-12-24-14-05-00.png")]
    public void A_tip_wraps_between_words_and_never_inside_a_file_name(string language, string text)
    {
        using TestGame game = TestGame.Running(arrange: h => h.Device.SystemLanguage = language);

        game.Manager.ShowTextTips(text, 2);

        Label label = Staying(game).Single().m_pText;
        string[] lines = [.. Enumerable.Range(0, label.LineCount).Select(i => label.GetLine(i)).Select(l => text.Substring(l.Start, l.Length))];
        // A whole line must equal the file name, so a break inside it fails, and so does other
        // text on the same line. The Chinese text has no space before the name, so a break has to
        // be possible there too.
        Assert.Contains("screenshot-2026-12-24-14-05-00.png", lines);
        TextFit.AssertFits(label.Node.Parent!, 16f);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_tip_the_game_shows_fits_its_plate_at_a_size_that_reads(string language)
    {
        using TestGame game = TestGame.Running(arrange: h => h.Device.SystemLanguage = language);
        ConfigManage config = game.Manager.m_pConfigManage;
        // The longest name by character count over the three heroes and their levels gives the
        // widest purchase message. The gold tip below uses the largest ulong, which has 20 digits.
        string longestName = Enumerable.Range(1, 3).SelectMany(hero => Enumerable.Range(1, config.GetMaxID(hero)).Select(level => config.GetOneItemData(level, hero).strName))
            .MaxBy(n => n.Length)!;
        string[] tips =
        [
            .. new[] { TextKeys.Tips1, TextKeys.Tips2, TextKeys.Tips3, TextKeys.Tips4, TextKeys.Tips5 }.Select(config.GetString),
            string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.BuyingLevel), 52, longestName),
            "+" + ulong.MaxValue + config.GetString(TextKeys.Gold),
        ];

        foreach (string tip in tips)
        {
            game.Manager.ShowTextTips(tip, 2);
            UITips shown = Staying(game)[^1];
            Assert.Equal(1, TextFit.AssertFits(shown.Node, 16f));
            // Each tip is removed before the next one, so the limit of three and the moves of a
            // stack play no part in the fit.
            shown.Node.Destroy();
            game.Host.Step();
        }
    }

    /// <summary>The tips up, top to bottom, leaving ones left out.</summary>
    private static UITips[] Staying(TestGame game) =>
        [.. game.Canvas.Children.Where(n => n.IsAlive && n.Name == "TipsText").Select(n => n.RequireComponent<UITips>()).Where(t => !t.IsLeaving)
            .OrderByDescending(t => t.Node.Position.Y)];

    /// <summary>
    /// Runs frames for <paramref name="seconds"/>; in each, no two tips' drawn text or plates
    /// intersect and at most three are up. Returns the most tips drawn in one frame.
    /// </summary>
    private static int AssertTipsApartFor(TestGame game, float seconds)
    {
        int most = 0;
        // Time is counted in frames of 1/60 s, rounded up, and at least one frame runs even for
        // zero seconds.
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds * 60f));
        for (int f = 0; f < frames; f++)
        {
            game.Host.Step();
            Label[] tips = [.. game.Canvas.Children.Where(n => n.IsAlive && n.Name == "TipsText").Select(n => n.RequireComponent<UITips>().m_pText)];
            // Leaving tips are not counted against the limit, but they are in the list above and
            // so must keep clear of the others too.
            Assert.InRange(Staying(game).Length, 0, TipStack.MaxTips);
            var text = new RectF?[tips.Length];
            foreach (DrawCommand c in game.Host.LastFrame.Commands)
            {
                // Draw commands carry no label, so they are matched by the string instance.
                // Comparing by value could credit other text with the same words to a tip.
                int i = Array.FindIndex(tips, t => ReferenceEquals(t.Text, c.Text));
                if (c.Kind == DrawKind.Text && i >= 0)
                {
                    // A tip drawn by several text commands gets one rectangle around them all, in
                    // the coordinates of the frame.
                    text[i] = Union(text[i], c.Rect.Transform(c.Transform));
                }
            }
            // Only tips whose text was really drawn in this frame count, not those that merely
            // exist.
            most = Math.Max(most, text.Count(r => r is not null));
            for (int a = 0; a < tips.Length; a++)
            {
                for (int b = a + 1; b < tips.Length; b++)
                {
                    string which = $"frame {game.Host.Scene.FrameCount}: \"{tips[a].Text}\" and \"{tips[b].Text}\"";
                    // A tip without drawn text has no rectangle and passes this check; its plate
                    // is still compared below.
                    Assert.False(text[a] is RectF ta && text[b] is RectF tb && Overlap(ta, tb), which + " overlap");
                    Assert.False(Overlap(Plate(tips[a]), Plate(tips[b])), which + " have plates over one another");
                }
            }
        }
        return most;
    }

    private static RectF Plate(Label tip) => tip.CoveredBounds.Transform(tip.Node.WorldMatrix2D);

    /// <summary>
    /// Both sides must be above zero, so rectangles that only touch at an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    /// <summary>
    /// With nothing collected yet the result is the new rectangle. Otherwise (0, 0, 10, 5) and (4,
    /// 5, 10, 5) give (0, 0, 14, 10).
    /// </summary>
    private static RectF Union(RectF? a, RectF b) => a is not RectF r
        ? b
        : new RectF(MathF.Min(r.X, b.X), MathF.Min(r.Y, b.Y), MathF.Max(r.XMax, b.XMax) - MathF.Min(r.X, b.X), MathF.Max(r.YMax, b.YMax) - MathF.Min(r.Y, b.Y));
}
