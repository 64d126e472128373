using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Animation;

/// <summary>Keyframes in time order; between two keys the value moves along the first key's ease.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last, the nearest key's value.</summary>
    public float Evaluate(float time)
    {
        int i = SegmentAt(time);
        if (i < 0)
        {
            return _keys[0].Value;
        }
        if (i == _keys.Length - 1)
        {
            return _keys[i].Value;
        }
        Keyframe a = _keys[i];
        Keyframe b = _keys[i + 1];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        return a.Value + ((b.Value - a.Value) * Easing.Evaluate(a.Ease, t));
    }

    /// <summary>The value of the last key at or before <paramref name="time"/>, for properties that switch rather than move.</summary>
    public float EvaluateStep(float time)
    {
        int i = SegmentAt(time);
        return _keys[Math.Max(i, 0)].Value;
    }

    /// <summary>The index of the last key at or before <paramref name="time"/>, or −1.</summary>
    private int SegmentAt(float time)
    {
        int i = -1;
        while (i + 1 < _keys.Length && _keys[i + 1].Time <= time)
        {
            i++;
        }
        return i;
    }
}
