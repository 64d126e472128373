using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tweening;

/// <summary>
/// Starts tweens on nodes and widgets. Each tween begins running at once (in this frame's tween
/// phase when started before it) with the default ease, <see cref="Ease.OutQuad"/>, and reads its
/// start value when it first runs. A target that is not in a live scene gets a tween that never runs.
/// </summary>
public static class TweenExtensions
{
    public static Tweener MoveTo(this Node node, Vector3 position, float duration) =>
        TweenRunner.Start(new PositionTween(node, position, duration));

    /// <summary>Moves the world y position only.</summary>
    public static Tweener MoveYTo(this Node node, float y, float duration) =>
        TweenRunner.Start(new PositionYTween(node, y, duration));

    public static Tweener LocalMoveYTo(this Node node, float y, float duration) =>
        TweenRunner.Start(new LocalPositionYTween(node, y, duration));

    public static Tweener ScaleTo(this Node node, Vector3 scale, float duration) =>
        TweenRunner.Start(new ScaleTween(node, scale, duration));

    /// <summary>Scales all three axes to <paramref name="scale"/>.</summary>
    public static Tweener ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns the node's own angles (degrees) to <paramref name="eulerAngles"/>, each axis the shorter way round.</summary>
    public static Tweener RotateTo(this Node node, Vector3 eulerAngles, float duration) =>
        TweenRunner.Start(new RotationTween(node, eulerAngles, duration));

    /// <summary>Adds <paramref name="degrees"/> about the local z axis; loop it with <see cref="LoopType.Incremental"/> for an endless spin.</summary>
    public static Tweener RotateByZ(this Node node, float degrees, float duration) =>
        TweenRunner.Start(new SpinZTween(node, degrees, duration));

    public static Tweener FadeTo(this Graphic graphic, float alpha, float duration) =>
        TweenRunner.Start(new GraphicFadeTween(graphic, alpha, duration));

    public static Tweener FadeTo(this CanvasGroup group, float alpha, float duration) =>
        TweenRunner.Start(new GroupFadeTween(group, alpha, duration));

    /// <summary>An empty sequence that belongs to <paramref name="node"/> and dies with it.</summary>
    public static Sequence Sequence(this Node node) => TweenRunner.Start(new Sequence(node));
}
