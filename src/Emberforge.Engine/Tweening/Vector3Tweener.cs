using System.Numerics;
using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tweening;

/// <summary>A tween of a three-component value: a position, a scale or angles.</summary>
internal abstract class Vector3Tweener(Node target, Vector3 end, float duration) : Tweener(target, duration)
{
    private Vector3 _from;
    private Vector3 _to;

    protected Vector3 End { get; } = end;

    protected abstract Vector3 Read();

    protected abstract void Write(Vector3 value);

    /// <summary>The end value given the start; by default the value the tween was made with.</summary>
    protected virtual Vector3 EndFrom(Vector3 start) => End;

    private protected override void Capture()
    {
        _from = Read();
        _to = EndFrom(_from);
    }

    private protected override void Apply(float eased, int loopsDone)
    {
        Vector3 change = _to - _from;
        Write(_from + (change * (eased + loopsDone)));
    }
}
