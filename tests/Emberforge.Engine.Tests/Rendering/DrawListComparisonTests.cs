/*
 * Checks that two draw lists compare as equal exactly when their commands match. Frame builds the
 * same small picture each time, with at most one detail altered by name, so a failing case points
 * at the one property the comparison missed. The copy test then rebuilds a list from its commands
 * and follows the clip along the way.
 */
using System.Numerics;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Tests.Rendering;

public sealed class DrawListComparisonTests
{
    private static readonly Sprite Icon = new("UI/icon", 32, 32, null);
    /// <summary>
    /// Equal in every argument to Icon but another instance: the comparison must tell sprites apart
    /// by identity, not by name and size.
    /// </summary>
    private static readonly Sprite OtherIcon = new("UI/icon", 32, 32, null);

    /// <summary>A frame with one of each kind of command, drawn as <paramref name="change"/> says.</summary>
    private static DrawList Frame(string change)
    {
        var list = new DrawList();
        // Half a pixel is enough to count as a move.
        Matrix3x2 at = change == "moved" ? Matrix3x2.CreateTranslation(10f, 20.5f) : Matrix3x2.CreateTranslation(10f, 20f);
        list.PushClip(new RectF(0f, 0f, change == "clip" ? 99f : 100f, 100f));
        list.AddSprite(at, new RectF(0f, 0f, 32f, 32f), change == "other sprite" ? OtherIcon : Icon, change == "faded" ? Color.White.WithAlpha(0.5f) : Color.White);
        list.AddShape(Matrix3x2.Identity, new RectF(0f, 0f, 50f, 20f), Color.Black, new ShapeStyle(CornerRadius: change == "corner" ? 4f : 6f));
        // Built anew every time, as a label's text is: the same characters are the same line.
        string text = string.Concat("+", change == "text" ? "41" : "40");
        // The length picks how much of the text is drawn: 3 gives all of \"+40\", 2 only \"+4\",
        // though the string is the same.
        list.AddText(Matrix3x2.Identity, new RectF(0f, 0f, 80f, 24f), text, 0, change == "shorter" ? 2 : 3, change == "size" ? 23f : 24f, Color.White, change == "outline" ? 2f : 0f);
        if (change != "one less")
        {
            list.AddSprite(Matrix3x2.Identity, new RectF(0f, 0f, 8f, 8f), Icon, Color.White);
        }
        list.PopClip();
        return list;
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("moved", false)]
    [InlineData("clip", false)]
    [InlineData("other sprite", false)]
    [InlineData("faded", false)]
    [InlineData("corner", false)]
    [InlineData("text", false)]
    [InlineData("shorter", false)]
    [InlineData("size", false)]
    [InlineData("outline", false)]
    [InlineData("one less", false)]
    public void Two_frames_draw_the_same_only_when_every_command_matches(string change, bool same)
    {
        DrawList shown = Frame("");
        DrawList next = Frame(change);

        // Asked both ways round, so that with \"one less\" the shorter list is once the receiver
        // and once the argument.
        Assert.Equal(same, shown.DrawsSameAs(next));
        Assert.Equal(same, next.DrawsSameAs(shown));
    }

    [Fact]
    public void A_list_copied_command_by_command_draws_the_same_under_the_same_clips()
    {
        DrawList frame = Frame("");
        var copy = new DrawList();
        var clips = new List<RectF?>();
        foreach (ref readonly DrawCommand c in frame.Commands)
        {
            // Clips travel as commands too, so adding them one by one must also keep the copy's
            // current clip up to date: set after the first command, null after the last.
            copy.Add(c);
            clips.Add(copy.CurrentClip);
        }

        Assert.True(copy.DrawsSameAs(frame));
        Assert.Equal(new RectF(0f, 0f, 100f, 100f), clips[0]);
        Assert.Null(clips[^1]);
    }
}
