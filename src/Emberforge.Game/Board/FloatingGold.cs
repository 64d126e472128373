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
            .Append(text.ScaleTo(1.1f, 0.1f))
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
}
