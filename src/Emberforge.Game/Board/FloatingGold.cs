using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Board;

/// <summary>
/// The short gain indicator: "+" and the amount in all its digits pops up, rises and fades,
/// 1.1 s in all. Earnings, sales, the welfare gift and task rewards show it; several may be on
/// screen at once.
/// </summary>
public static class FloatingGold
{
    public const string TemplatePath = "Prefabs/Text";

    /// <summary>How far the text rises, in whichever way its owner asks for.</summary>
    public const float RiseHeight = 60f;

    /// <summary>The scale the text pops up to before it rises.</summary>
    public const float PopScale = 1.1f;

    /// <summary>The least the text of a gain kept to a column shrinks to: still legible behind its outline.</summary>
    public const float SmallestColumnText = 9f;

    public enum Rise
    {
        /// <summary>To the local height <see cref="RiseHeight"/> inside the owner, wherever it started.</summary>
        ToLocalHeight,

        /// <summary>By <see cref="RiseHeight"/> from where it started, in world units.</summary>
        FromStart,
    }

    /// <summary>Shows the text under <paramref name="owner"/>, starting at the world position <paramref name="start"/>.</summary>
    public static Node Show(Node owner, ulong nSY, Vector3 start, Rise rise)
    {
        Node text = owner.Scene!.Platform.Resources.Template(TemplatePath).Instantiate();
        Label label = text.GetComponent<Label>() ?? text.AddComponent<Label>();
        label.Text = "+" + nSY.ToString(CultureInfo.InvariantCulture);
        text.SetParent(owner);
        text.Position = start;
        text.Sequence()
            .Append(text.ScaleTo(PopScale, 0.1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => label.FadeTo(0f, 0.5f).OnComplete(text.Destroy));
        if (rise == Rise.ToLocalHeight)
        {
            text.LocalMoveYTo(RiseHeight, 0.5f);
        }
        else
        {
            text.MoveYTo(start.Y + RiseHeight, 0.5f);
        }
        return text;
    }

    /// <summary>
    /// Keeps a shown text inside a column <paramref name="width"/> wide centred on it, all digits
    /// at whatever size fits once popped up, outline and shadow included, and lifts it so that its
    /// lowest drawn pixel stays <paramref name="floor"/> above the node's position, out of the way
    /// of what lies below it.
    /// </summary>
    public static void KeepInColumn(Node text, float width, float floor)
    {
        Label label = text.RequireComponent<Label>();
        Vector2 shadow = label.Shadow?.Offset ?? Vector2.Zero;
        float outline = label.Outline?.Thickness ?? 0f;
        float edgeX = outline + MathF.Abs(shadow.X);
        float edgeY = outline + MathF.Max(0f, -shadow.Y);
        text.Size = new Vector2((width / PopScale) - (2f * edgeX), text.Size.Y);
        text.Pivot = new Vector2(0.5f, -(floor + edgeY) / text.Size.Y);
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.MinFontSize = SmallestColumnText;
        label.Ellipsis = false;
        label.VerticalAlignment = VerticalAlignment.Bottom;
    }
}
