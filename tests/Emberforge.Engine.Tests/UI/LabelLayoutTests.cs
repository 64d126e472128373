/*
 * Checks how a label turns its text into lines and draw commands, comparing both with numbers
 * worked out from fixed character widths. Create builds a scene with one label and runs a frame; a
 * test then reads the layout from the label or the commands from the host. After changing a
 * property, a test steps the host again before it reads what was drawn. Command rectangles are in
 * the label's own space, with the origin at its centre and y pointing up, so a box 100 high spans
 * -50 to 50.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

/// <summary>
/// Layout against the headless metrics: a Latin character is 0.55 × the font size wide, a CJK
/// character 1 × the font size, and a line is 1.25 × the font size tall.
/// </summary>
public sealed class LabelLayoutTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which each test does through a
    /// using local. Wrap is set before the frame is stepped, so the first layout a test sees
    /// already follows it.
    /// </summary>
    private static (HeadlessHost Host, Label Label) Create(string text, float fontSize, Vector2 size, bool wrap = true)
    {
        HeadlessHost host = TestScene.Create();
        Node canvas = host.Scene.AddRoot(new Node("Canvas"));
        Label label = UiFactory.Label(canvas, "Text", new Vector2(300f, 400f), size, text, fontSize, Color.White);
        label.Wrap = wrap;
        host.Step();
        return (host, label);
    }

    /// <summary>
    /// Cuts each line out of the source text by its start and length, so a newline, or the space at
    /// which a line wrapped, shows up in no line. An empty line stays in the result as an empty
    /// string.
    /// </summary>
    private static string[] Lines(Label label) =>
        Enumerable.Range(0, label.LineCount).Select(i => label.GetLine(i)).Select(l => label.Text.Substring(l.Start, l.Length)).ToArray();

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, -100f, 25f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, -22f, -12.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 56f, -50f)]
    public void A_line_is_placed_by_the_alignments_inside_the_rectangle(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        var (host, label) = Create("abcd", 20f, new Vector2(200f, 100f));
        using HeadlessHost _ = host;
        label.HorizontalAlignment = h;
        label.VerticalAlignment = v;
        host.Step();

        DrawCommand line = host.TextCommands("abcd").Single();
        Assert.Equal(new RectF(x, y, 44f, 25f), line.Rect);
        // The node's place reaches the command through the transform, so it is the same for all
        // three alignments.
        Assert.Equal(new Vector2(300f, 400f), line.Transform.Translation);
    }

    /// <summary>
    /// At size 10 a Latin character takes 5.5, so a width of 60 holds ten. At size 20 a width of 80
    /// holds four CJK characters, but the comma would then open the second line, so the character
    /// before it moves down too. A word wider than the box gets a line to itself and overflows: 26
    /// letters take 143 against 60.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox jumps", 10f, 60f, new[] { "the quick", "brown fox", "jumps" })]
    [InlineData("炉火锻造合成武器", 20f, 70f, new[] { "炉火锻", "造合成", "武器" })]
    [InlineData("炉火锻造，合成武器。", 20f, 80f, new[] { "炉火锻", "造，合成", "武器。" })]
    [InlineData("他说「你好」了", 20f, 60f, new[] { "他说", "「你", "好」了" })]
    [InlineData("Lv12锻造武器", 20f, 100f, new[] { "Lv12锻造", "武器" })]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 10f, 60f, new[] { "abcdefghijklmnopqrstuvwxyz" })]
    [InlineData("go abcdefghijklmnop now", 10f, 60f, new[] { "go", "abcdefghijklmnop", "now" })]
    [InlineData("Saved screenshot-2026-12-24.png here", 10f, 100f, new[] { "Saved", "screenshot-2026-12-24.png", "here" })]
    [InlineData("截图已保存为screenshot-001.png。", 20f, 100f, new[] { "截图已保存", "为", "screenshot-001.png。" })]
    [InlineData("购买Lv12锻造武器", 20f, 70f, new[] { "购买", "Lv12锻", "造武器" })]
    [InlineData("one\ntwo  three\n\nfour", 10f, 200f, new[] { "one", "two  three", "", "four" })]
    [InlineData("  indented words", 10f, 60f, new[] { "  indented", "words" })]
    public void Wrapping_breaks_at_spaces_and_between_cjk_characters_but_never_inside_a_word(string text, float fontSize, float width, string[] expected)
    {
        var (host, label) = Create(text, fontSize, new Vector2(width, 500f));
        using HeadlessHost _ = host;

        string[] lines = Lines(label);
        Assert.Equal(expected, lines);
        // States the punctuation rule for each line apart from the expected arrays. The length
        // test comes first because an empty line has no character to index.
        Assert.All(lines, l => Assert.False(l.Length > 0 && LineBreakRules.IsClosing(l[0]), $"line starts with closing punctuation: {l}"));
        Assert.All(lines, l => Assert.False(l.Length > 0 && LineBreakRules.IsOpening(l[^1]), $"line ends with opening punctuation: {l}"));
    }

    [Fact]
    public void Explicit_line_breaks_stack_lines_and_an_empty_line_keeps_its_room()
    {
        var (host, label) = Create("one\ntwo\n\nthree", 20f, new Vector2(200f, 200f), wrap: false);
        using HeadlessHost _ = host;

        // The empty line gives no drawn text, but it still takes up height: "three" is the fourth
        // line, so its top lies 3 × 25 under that of "one".
        Assert.Equal(["one", "two", "three"], host.DrawnTexts());
        float top = host.TextCommands("one").Single().Rect.YMax;
        Assert.Equal(top - (3 * 25f), host.TextCommands("three").Single().Rect.YMax);
    }

    [Fact]
    public void Without_wrap_a_long_line_overflows_and_a_new_width_rewraps()
    {
        var (host, label) = Create("alpha beta gamma", 10f, new Vector2(60f, 100f), wrap: false);
        using HeadlessHost _ = host;
        Assert.Equal(["alpha beta gamma"], Lines(label));

        // The sixteen characters take 88, too much for 60, while "alpha beta" takes 55 and fits.
        // At a width of 200 the whole text fits on one line again.
        label.Wrap = true;
        host.Step();
        Assert.Equal(["alpha beta", "gamma"], Lines(label));

        label.Node.Size = new Vector2(200f, 100f);
        host.Step();
        Assert.Equal(["alpha beta gamma"], Lines(label));
    }

    [Fact]
    public void Lines_below_the_rectangle_are_still_drawn_unless_the_label_shrinks_to_fit()
    {
        const string Text = "a sentence far too long for its little box";
        var (host, label) = Create(Text, 40f, new Vector2(200f, 60f));
        using HeadlessHost _ = host;
        Assert.True(label.PreferredHeight > 60f);
        // The box ends at y = -30, so a rectangle that starts lower was drawn past its bottom
        // edge.
        Assert.True(host.OfKind(DrawKind.Text).Min(c => c.Rect.Y) < -30f);

        label.ShrinkToFit = true;
        host.Step();
        // The upper bound is under the set size of 40, so this passes only if the label really
        // shrank.
        Assert.InRange(label.ResolvedFontSize, label.MinFontSize, 39f);
        Assert.True(label.PreferredHeight <= 60f);
        Assert.All(host.OfKind(DrawKind.Text), c =>
        {
            Assert.Equal(label.ResolvedFontSize, c.FontSize);
            Assert.True(c.Rect.Width <= 200f && c.Rect.Y >= -30f - 0.01f);
        });

        // It is the largest size that fits: one point more would overflow.
        label.ShrinkToFit = false;
        // Shrinking is switched off first so that the larger size is taken as given. No frame is
        // stepped before the next check, so PreferredHeight has to follow the new size by itself.
        label.FontSize = label.ResolvedFontSize + 1f;
        Assert.True(label.PreferredHeight > 60f);
    }

    [Fact]
    public void Shrinking_stops_at_the_minimum_font_size()
    {
        // At size 12 the 400 characters go eight to a line, 96 of 100, which makes 50 lines of 15:
        // 750 against a height of 40. The text cannot fit even at the minimum, and it must still
        // be drawn.
        var (host, label) = Create(string.Concat(Enumerable.Repeat("锻造", 200)), 30f, new Vector2(100f, 40f));
        using HeadlessHost _ = host;
        label.ShrinkToFit = true;
        label.MinFontSize = 12f;
        host.Step();

        Assert.Equal(12f, label.ResolvedFontSize);
        Assert.NotEmpty(host.DrawnTexts());
    }

    [Theory]
    [InlineData("Twin-Bladed Executioner's Greataxe of the Ember", true)]
    [InlineData("Executioner'sGreataxeOfTheEmber", false)]
    public void With_an_ellipsis_a_text_too_long_even_at_the_minimum_ends_in_the_mark_inside_its_box(string text, bool wrap)
    {
        var (host, label) = Create(text, 20f, new Vector2(120f, 50f), wrap);
        using HeadlessHost _ = host;
        label.ShrinkToFit = true;
        label.MinFontSize = 16f;
        label.Ellipsis = true;
        host.Step();

        Assert.True(label.IsCut);
        Assert.Equal(16f, label.ResolvedFontSize);
        Assert.True(label.PreferredHeight <= 50f);
        string[] drawn = [.. host.DrawnTexts()];
        Assert.EndsWith("…", drawn[^1]);
        // In the unwrapped case the first drawn line is also the last and carries the mark, so the
        // mark is trimmed before the line is compared with the start of the text.
        Assert.StartsWith(drawn[0].TrimEnd('…'), text);
        Assert.All(host.OfKind(DrawKind.Text), c => Assert.True(c.Rect.Width <= 120f && c.Rect.Y >= -25f - 0.01f));

        // A text that fits is drawn whole.
        label.Text = "Axe";
        host.Step();
        Assert.False(label.IsCut);
        Assert.Equal(["Axe"], host.DrawnTexts());
    }

    [Fact]
    public void Shadow_and_outline_are_drawn_behind_the_text_and_fade_with_it()
    {
        var (host, label) = Create("Lv5", 20f, new Vector2(200f, 100f));
        using HeadlessHost _ = host;
        label.Shadow = new TextShadow(Color.Black, new Vector2(2f, -2f));
        label.Outline = new TextOutline(new Color(1f, 0f, 0f), 1.5f);
        label.Alpha = 0.5f;
        host.Step();

        // The commands come in drawing order, each over the ones before it: the shadow, then the
        // outline, then the text itself.
        List<DrawCommand> passes = host.TextCommands("Lv5");
        Assert.Equal(3, passes.Count);
        RectF main = passes[^1].Rect;
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), passes[^1].Color);
        Assert.Equal(0f, passes[^1].OutlineWidth);
        Assert.Equal(new Vector2(main.X + 2f, main.Y - 2f), new Vector2(passes[0].Rect.X, passes[0].Rect.Y));
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), passes[0].Color);
        Assert.Equal(0f, passes[0].OutlineWidth);
        Assert.Equal(main, passes[1].Rect);
        Assert.Equal(1.5f, passes[1].OutlineWidth);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), passes[1].Color);
    }

    [Fact]
    public void Every_line_of_an_outlined_label_has_its_outline_drawn_before_any_line_of_its_text()
    {
        var (host, label) = Create("the board\nis full", 20f, new Vector2(200f, 100f));
        using HeadlessHost _ = host;
        label.Outline = new TextOutline(Color.Black, 2f);
        host.Step();

        // If each line were finished before the next, the widths would read 2, 0, 2, 0, and the
        // outline of the second line could cover letters of the first.
        float[] widths = host.OfKind(DrawKind.Text).Select(c => c.OutlineWidth).ToArray();
        Assert.Equal([2f, 2f, 0f, 0f], widths);
    }

    /// <summary>
    /// Seventeen characters at 11 take 187, so the longer text wraps at 120 into "the board" (99)
    /// and "is full" (77).
    /// </summary>
    [Theory]
    [InlineData("Lv5", 1, 33f)]
    [InlineData("the board is full", 2, 99f)]
    public void A_backing_plate_lies_under_the_text_around_its_lines_and_fades_with_it(string text, int lines, float widest)
    {
        var (host, label) = Create(text, 20f, new Vector2(120f, 100f));
        using HeadlessHost _ = host;
        var plate = new Color(0f, 0f, 0f, 0.8f);
        label.Backing = new TextBacking(plate, new Vector2(10f, 4f), new ShapeStyle(8f, BorderColor: Color.White, BorderWidth: 2f));
        label.Shadow = new TextShadow(Color.Black, new Vector2(2f, -2f));
        label.Alpha = 0.5f;
        host.Step();

        DrawCommand first = host.LastFrame.Commands[0];
        Assert.Equal(DrawKind.Shape, first.Kind);
        // The lines are centred on the origin and the padding is added on both sides. Two lines
        // give x = -49.5 - 10 = -59.5, y = -25 - 4 = -29, a width of 119 and a height of 58.
        Assert.Equal(new RectF(-(widest * 0.5f) - 10f, -(lines * 12.5f) - 4f, widest + 20f, (lines * 25f) + 8f), first.Rect);
        Assert.Equal(label.CoveredBounds, first.Rect);
        // The label's alpha multiplies the plate's own, 0.8 × 0.5 = 0.4, and fades the border as
        // well.
        Assert.Equal(new Color(0f, 0f, 0f, 0.4f), first.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), first.Shape.BorderColor);
        Assert.All(host.OfKind(DrawKind.Text), c =>
        {
            // The plate is sized without the shadow, which lies 2 to the right and 2 down, so only
            // the right and bottom edges get that much slack.
            Assert.True(c.Rect.X >= first.Rect.X && c.Rect.XMax <= first.Rect.XMax + 2f, "a line outside its plate");
            Assert.True(c.Rect.Y >= first.Rect.Y - 2f && c.Rect.YMax <= first.Rect.YMax, "a line outside its plate");
        });

        // Backing is still set here; with no text to surround, no plate may be drawn.
        label.Text = "";
        host.Step();
        Assert.Empty(host.OfKind(DrawKind.Shape));
    }
}
