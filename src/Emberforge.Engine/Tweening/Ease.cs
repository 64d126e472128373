namespace Emberforge.Engine.Tweening;

/// <summary>How a tween's progress maps to its value. Tweens default to <see cref="OutQuad"/>, sequences to <see cref="Linear"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
}
