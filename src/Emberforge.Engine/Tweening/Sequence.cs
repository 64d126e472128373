using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks on one timeline. Each tween reads its start values when its turn
/// comes; a restarting loop puts every tween back to the values it started from on the first loop.
/// The sequence's ease (linear unless set) bends the timeline as a whole. It is built before it
/// first runs: nothing can be added once it has started or has been put into another sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = [];
    private float _lastAppendStart;
    private int _renderedLoop;
    private float _renderedPosition;

    internal Sequence(Node target)
        : base(target, 0f, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float start = Duration;
        Adopt(tween, start);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, _lastAppendStart);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfSealed();
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an interval must be a finite number of seconds, 0 or more");
        }
        _lastAppendStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches the end of what it holds so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Adopt(new CallbackTween(Target, callback), Duration);
        return this;
    }

    internal override void ChangeLoops(int loops, LoopType loopType)
    {
        if (loopType != LoopType.Restart)
        {
            throw new NotSupportedException("a sequence loops by restarting");
        }
        base.ChangeLoops(loops, loopType);
    }

    private protected override void Render(int loop, float cycleTime)
    {
        if (!TargetIsLive)
        {
            return;
        }
        float position = Duration > 0f ? Math.Clamp(Duration * Easing.Evaluate(Ease, cycleTime / Duration), 0f, Duration) : 0f;
        if (loop < _renderedLoop)
        {
            RewindState();
        }
        while (_renderedLoop < loop)
        {
            if (!MoveChildren(_renderedPosition, Duration))
            {
                return;
            }
            RewindChildren();
            _renderedLoop++;
        }
        if (MoveChildren(_renderedPosition, position))
        {
            _renderedPosition = position;
        }
    }

    private protected override void RewindState()
    {
        RewindChildren();
        _renderedLoop = 0;
    }

    /// <summary>
    /// Brings every child that the stretch of timeline from <paramref name="from"/> to <paramref name="to"/>
    /// touches to its state at <paramref name="to"/>, in timeline order. False when a callback
    /// ended the outermost tween on the way.
    /// </summary>
    private bool MoveChildren(float from, float to)
    {
        if (to >= from)
        {
            for (int i = 0; i < _children.Count; i++)
            {
                Tween child = _children[i];
                if (child.SequenceStart > to + TimeEpsilon)
                {
                    break;
                }
                if (child.SequenceStart + child.FullDuration < from)
                {
                    continue;
                }
                child.Seek(to - child.SequenceStart);
                if (!RootShouldRun)
                {
                    return false;
                }
            }
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                Tween child = _children[i];
                if (child.HasBegun && child.SequenceStart <= from && child.SequenceStart + child.FullDuration >= to)
                {
                    child.Seek(Math.Max(0f, to - child.SequenceStart));
                }
            }
        }
        return true;
    }

    private void RewindChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Rewind();
        }
        _renderedPosition = 0f;
    }

    private void Adopt(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfSealed();
        for (Tween? t = this; t is not null; t = t.Parent)
        {
            if (t == tween)
            {
                throw new InvalidOperationException("a sequence cannot contain itself");
            }
        }
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("the tween is already in a sequence");
        }
        if (tween.HasAdvanced)
        {
            throw new InvalidOperationException("the tween has already started running on its own");
        }
        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("a tween inside a sequence cannot loop without end; loop the sequence instead");
        }
        tween.Parent = this;
        tween.SequenceStart = start;
        _children.Add(tween);
        Duration = Math.Max(Duration, start + tween.FullDuration);
    }

    private void ThrowIfSealed()
    {
        if (HasAdvanced || Parent is not null)
        {
            throw new InvalidOperationException("a sequence is built before it starts running and before it goes into another sequence");
        }
    }
}
