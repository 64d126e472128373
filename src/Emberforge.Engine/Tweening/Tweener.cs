using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tweening;

/// <summary>A tween of one property, from the value it has when the tween begins to an end value.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(Node target, float duration)
        : base(target, duration, Ease.OutQuad)
    {
    }

    private protected sealed override void Begin()
    {
        base.Begin();
        Capture();
    }

    private protected sealed override void Render(int loop, float cycleTime)
    {
        if (!TargetIsLive)
        {
            return;
        }
        float progress = Duration > 0f ? cycleTime / Duration : 1f;
        Apply(Easing.Evaluate(Ease, progress), LoopType == LoopType.Incremental ? loop : 0);
    }

    private protected sealed override void RewindState() => Render(0, 0f);

    /// <summary>Reads the start value and works out the end value from it.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="eased"/>, moved on by the change of <paramref name="loopsDone"/> whole loops.</summary>
    private protected abstract void Apply(float eased, int loopsDone);
}
