using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tweening;

/// <summary>
/// Something that plays over time on behalf of a target node: a property tween, a sequence, or a
/// callback inside a sequence. A tween runs in the scene's tween phase from the first frame whose
/// tween phase begins after it was created, and dies silently — no completion callback — once its
/// target node is destroyed or leaves the live scene. Put in a <see cref="Sequence"/>, it is driven
/// by the sequence instead of the runner.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame durations summed in floats land a hair short of a boundary; this much short counts as reached.</summary>
    internal const float TimeEpsilon = 1e-5f;

    private Action? _onComplete;
    private double _delayElapsed;
    private double _cycleTime;
    private int _loop;
    private bool _killed;
    private bool _completed;
    private bool _paused;
    private bool _endReached;

    private protected Tween(Node target, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of seconds, 0 or more");
        }
        Target = target;
        Duration = duration;
        Ease = ease;
    }

    public Node Target { get; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; −1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; internal set; }

    /// <summary>Neither finished nor killed, nor abandoned by its target node. A tween in a sequence is active while its sequence is.</summary>
    public bool IsActive => Parent?.IsActive ?? (!_killed && !_completed);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !Root._paused;

    internal Sequence? Parent { get; set; }

    /// <summary>Where the tween starts on its sequence's timeline.</summary>
    internal float SequenceStart { get; set; }

    /// <summary>Delay plus every loop; only meaningful for a finite number of loops.</summary>
    internal float FullDuration => Delay + (Duration * Loops);

    /// <summary>The tween has read its start values.</summary>
    internal bool HasBegun { get; private set; }

    /// <summary>The runner has advanced it at least once; from then on its timing is fixed.</summary>
    internal bool HasAdvanced { get; private set; }

    internal bool IsPaused => _paused;

    /// <summary>Motion that only keeps a still scene alive (a pulse, a bob); it holds while the scene's idle motion rests.</summary>
    internal bool IsIdleMotion { get; private set; }

    internal bool TargetIsLive => Target.IsAlive && Target.Scene is not null;

    private Tween Root => Parent?.Root ?? this;

    /// <summary>Whether the outermost tween is still running on a live target; sequences stop mid-step once it is not.</summary>
    internal bool RootShouldRun
    {
        get
        {
            Tween root = Root;
            return !root._killed && !root._completed && root.TargetIsLive;
        }
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (the end of the
    /// current loop when it loops without end), running the sequence callbacks it passes and its
    /// completion callback. Tweens inside a sequence are stopped through their sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested("killed");
        if (!IsActive)
        {
            return;
        }
        if (complete && TargetIsLive)
        {
            if (!HasBegun)
            {
                Begin();
            }
            _delayElapsed = Delay;
            Render(Loops > 0 ? Loops - 1 : _loop, Duration);
            if (IsActive)
            {
                Finish();
            }
        }
        _killed = true;
    }

    public void Pause()
    {
        ThrowIfNested("paused");
        _paused = true;
    }

    public void Play()
    {
        ThrowIfNested("played");
        _paused = false;
    }

    internal void ChangeOnComplete(Action? callback) => _onComplete = callback;

    internal void MarkIdleMotion()
    {
        ThrowIfNested("marked as idle motion");
        IsIdleMotion = true;
    }

    internal void ChangeDelay(float seconds)
    {
        ThrowIfTimingFixed();
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be a finite number of seconds, 0 or more");
        }
        Delay = seconds;
    }

    internal virtual void ChangeLoops(int loops, LoopType loopType)
    {
        ThrowIfTimingFixed();
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be 1 or more, or −1 for endless");
        }
        Loops = loops;
        LoopType = loopType;
    }

    /// <summary>Marks a tween whose target is not in a live scene as dead from the start.</summary>
    internal void Abandon() => _killed = true;

    /// <summary>One frame of a tween run by the runner.</summary>
    internal void Advance(float deltaTime)
    {
        HasAdvanced = true;
        double dt = deltaTime;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - TimeEpsilon)
            {
                return;
            }
            dt = Math.Max(0d, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }
        if (!HasBegun)
        {
            Begin();
        }
        _cycleTime += dt;
        while (IsActive)
        {
            if (_cycleTime < Duration - TimeEpsilon)
            {
                Render(_loop, (float)_cycleTime);
                return;
            }
            if (Loops > 0 && _loop >= Loops - 1)
            {
                Render(_loop, Duration);
                if (IsActive)
                {
                    Finish();
                }
                return;
            }
            _cycleTime = Math.Max(0d, _cycleTime - Duration);
            _loop++;
            if (Duration <= 0f)
            {
                // An endless tween of no length plays one loop a frame rather than spinning here.
                Render(_loop, 0f);
                return;
            }
        }
    }

    /// <summary>Puts a tween inside a sequence at <paramref name="localTime"/> seconds from its start there (delay included).</summary>
    internal void Seek(float localTime)
    {
        float t = localTime - Delay;
        if (t < -TimeEpsilon)
        {
            if (HasBegun)
            {
                Render(0, 0f);
            }
            return;
        }
        if (!HasBegun)
        {
            Begin();
        }
        int loop;
        float cycle;
        bool end;
        if (Duration <= 0f)
        {
            (loop, cycle, end) = (Loops - 1, 0f, true);
        }
        else
        {
            loop = Math.Max(0, (int)(t / Duration));
            cycle = Math.Max(0f, t - (loop * Duration));
            end = loop >= Loops || (loop == Loops - 1 && cycle >= Duration - TimeEpsilon);
            if (end)
            {
                (loop, cycle) = (Loops - 1, Duration);
            }
        }
        Render(loop, cycle);
        if (end && !_endReached && RootShouldRun)
        {
            _endReached = true;
            if (TargetIsLive)
            {
                _onComplete?.Invoke();
            }
        }
    }

    /// <summary>Back to the start values for the next loop of the sequence it is in; it will complete again.</summary>
    internal void Rewind()
    {
        if (HasBegun)
        {
            RewindState();
        }
        _endReached = false;
    }

    /// <summary>Reads the start values: at the first frame after the delay, or when its turn comes in a sequence.</summary>
    private protected virtual void Begin() => HasBegun = true;

    /// <summary>Shows the state at <paramref name="cycleTime"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float cycleTime);

    private protected abstract void RewindState();

    private void Finish()
    {
        _completed = true;
        if (TargetIsLive)
        {
            _onComplete?.Invoke();
        }
    }

    private void ThrowIfNested(string what)
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException($"a tween inside a sequence cannot be {what} on its own; use its sequence");
        }
    }

    private void ThrowIfTimingFixed()
    {
        if (Parent is not null || HasAdvanced)
        {
            throw new InvalidOperationException("a tween's delay and loops are set before it starts running and before it goes into a sequence");
        }
    }
}
