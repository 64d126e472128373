using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tweening;

/// <summary>A tween of a single number.</summary>
internal abstract class FloatTweener(Node target, float end, float duration) : Tweener(target, duration)
{
    private float _from;
    private float _to;

    protected float End { get; } = end;

    protected abstract float Read();

    protected abstract void Write(float value);

    /// <summary>The end value given the start; by default the value the tween was made with.</summary>
    protected virtual float EndFrom(float start) => End;

    /// <summary>How far <paramref name="loops"/> whole incremental loops have moved the value.</summary>
    protected virtual float LoopOffset(float change, int loops) => change * loops;

    private protected override void Capture()
    {
        _from = Read();
        _to = EndFrom(_from);
    }

    private protected override void Apply(float eased, int loopsDone)
    {
        float change = _to - _from;
        float offset = loopsDone == 0 ? 0f : LoopOffset(change, loopsDone);
        Write(_from + (change * eased) + offset);
    }
}
