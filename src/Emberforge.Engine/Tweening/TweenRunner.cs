namespace Emberforge.Engine.Tweening;

/// <summary>
/// Advances every running tween and sequence once a frame, in the order they were started. A tween
/// started during this phase (by a completion callback, say) first moves in the next frame's phase,
/// so every tween gets each frame's time once. While the scene's idle motion rests, the tweens
/// marked as idle motion hold where they are. Advancing allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = [];

    /// <summary>Tweens and sequences running on their own (those inside a sequence count with it).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (Tween t in _running)
            {
                if (t.Parent is null && t.IsActive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Hands a new tween to the runner of its target's scene; a target outside a live scene gets a tween that is dead from the start.</summary>
    internal static T Start<T>(T tween) where T : Tween
    {
        if (tween.TargetIsLive)
        {
            tween.Target.Scene!.Tweens._running.Add(tween);
        }
        else
        {
            tween.Abandon();
        }
        return tween;
    }

    internal void Update(float deltaTime, bool idleMotionRests)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _running[i];
            if (t.Parent is not null || !t.IsActive)
            {
                continue;
            }
            if (!t.TargetIsLive)
            {
                t.Abandon();
            }
            else if (!t.IsPaused && !(idleMotionRests && t.IsIdleMotion))
            {
                t.Advance(deltaTime);
            }
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Tween t = _running[i];
            if (t.Parent is null && t.IsActive)
            {
                _running[kept++] = t;
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
