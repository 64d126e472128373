namespace Emberforge.Engine.Tweening;

/// <summary>Chainable settings of tweens and sequences.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; set before the tween runs or goes into a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ChangeDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: without end); set before the tween runs or goes into a sequence.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.ChangeLoops(loops, loopType);
        return tween;
    }

    /// <summary>
    /// Marks motion that only keeps a still scene alive — a pulse, a bob — to hold where it is
    /// while the scene's idle motion rests; a tween inside a sequence rests with its sequence.
    /// </summary>
    public static T SetIdleMotion<T>(this T tween) where T : Tween
    {
        tween.MarkIdleMotion();
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> in the tween phase when the tween finishes — not when it is killed or its node goes.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.ChangeOnComplete(callback);
        return tween;
    }
}
