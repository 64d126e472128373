/*
 * Turns progress into a curve value with one stateless switch; Sequence.Render uses it to bend its
 * timeline.
 */
namespace Emberforge.Engine.Tweening;

/// <summary>The ease curves: progress 0 … 1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.OutCubic:
                float u = 1f - t;
                return 1f - (u * u * u);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.OutBack:
                // Here v runs from −1 to 0. The result peaks near 1.1 at about t = 0.58, so a
                // caller with a bounded value must clamp it, as the fade tweens do.
                float v = t - 1f;
                return 1f + ((BackOvershoot + 1f) * v * v * v) + (BackOvershoot * v * v);
            // Linear lands here.
            default:
                return t;
        }
    }
}
