using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tweening;

/// <summary>The alpha of an image, a label or any other graphic, kept within 0 … 1 when an ease overshoots.</summary>
internal sealed class GraphicFadeTween(Graphic graphic, float end, float duration) : FloatTweener(graphic.Node, end, duration)
{
    protected override float Read() => graphic.Alpha;

    protected override void Write(float value) => graphic.Alpha = Math.Clamp(value, 0f, 1f);
}

/// <summary>The alpha of a group, which multiplies everything below it.</summary>
internal sealed class GroupFadeTween(CanvasGroup group, float end, float duration) : FloatTweener(group.Node, end, duration)
{
    protected override float Read() => group.Alpha;

    protected override void Write(float value) => group.Alpha = Math.Clamp(value, 0f, 1f);
}
