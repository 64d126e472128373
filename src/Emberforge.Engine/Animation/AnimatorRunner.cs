namespace Emberforge.Engine.Animation;

/// <summary>
/// Advances every animator once a frame, after the tweens, in the order they woke. Animators on
/// inactive nodes or disabled hold their state; an animator that wakes during this phase first
/// moves in the next frame. While the scene's idle motion rests, a state marked as idle motion
/// holds its pose, but its transitions are still taken.
/// </summary>
public sealed class AnimatorRunner
{
    private readonly List<Animator> _animators = [];

    /// <summary>Animators still in the scene.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (Animator a in _animators)
            {
                if (a.IsRegistered)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Update(float deltaTime, bool idleMotionRests)
    {
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator a = _animators[i];
            if (a.IsRunning)
            {
                a.Advance(deltaTime, idleMotionRests);
            }
        }
        _animators.RemoveAll(static a => !a.IsRegistered);
    }
}
