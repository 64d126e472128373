using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node, one layer, in the scene's animator
/// phase. Each step first takes the first transition whose condition holds (a new state starts at
/// time 0), then moves the state's time on by the frame, poses the nodes below and calls the clip
/// events that the time passed — once per pass of a looping clip, in time order. The animator
/// binds to its controller on first use; <see cref="Rebind"/> binds again.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> _clips = [];
    private AnimatorController? _controller;
    private bool _bound;
    private int _bindings;
    private AnimatorState? _state;
    private ClipBinding? _stateClip;
    private double _stateTime;
    private bool _entered;
    private AnimatorRunner? _runner;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bound = false;
        }
    }

    internal bool IsRegistered => _runner is not null;

    internal bool IsRunning => IsRegistered && Enabled && Node.IsAlive && Node.Scene is not null && Node.ActiveInHierarchy;

    public int GetInteger(string name)
    {
        EnsureBound();
        if (_parameters.TryGetValue(name, out int value))
        {
            return value;
        }
        WarnUnknown(name);
        return 0;
    }

    public void SetInteger(string name, int value)
    {
        EnsureBound();
        if (_parameters.ContainsKey(name))
        {
            _parameters[name] = value;
        }
        else
        {
            WarnUnknown(name);
        }
    }

    /// <summary>The current state of <paramref name="layer"/>; there is one layer, 0.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(layer, 0);
        EnsureBound();
        if (_state is null)
        {
            return default;
        }
        return new AnimatorStateInfo(_state.Name, _state.Tag, NormalizedTime, _state.Clip.Length, _state.Loop);
    }

    /// <summary>Reads the controller again — its clips' events included — resets the parameters to their defaults and starts over in the default state.</summary>
    public void Rebind()
    {
        _bound = false;
        EnsureBound();
    }

    protected internal override void Awake()
    {
        _runner = Scene.Animators;
        _runner.Add(this);
    }

    protected internal override void OnDestroy() => _runner = null;

    /// <summary>A state of idle motion that rests stands still: entered, it shows its first pose and events.</summary>
    internal void Advance(float deltaTime, bool idleMotionRests)
    {
        EnsureBound();
        if (_state is null)
        {
            return;
        }
        TakeTransition();
        double from = _entered ? -1d : _stateTime;
        _entered = false;
        _stateTime += idleMotionRests && _state.IdleMotion ? 0d : deltaTime;
        float length = _state.Clip.Length;
        _stateClip!.ApplyPose(ClipTime(_stateTime, length, _state.Loop));
        FireEvents(from, _stateTime, length);
    }

    private float NormalizedTime
    {
        get
        {
            float length = _state!.Clip.Length;
            return length > 0f ? (float)(_stateTime / length) : (_stateTime > 0d ? 1f : 0f);
        }
    }

    private static float ClipTime(double time, float length, bool loop)
    {
        if (length <= 0f)
        {
            return 0f;
        }
        return loop ? (float)(time % length) : (float)Math.Min(time, length);
    }

    private void EnsureBound()
    {
        if (_bound)
        {
            return;
        }
        _bound = true;
        _bindings++;
        _parameters.Clear();
        _clips.Clear();
        _state = null;
        _stateClip = null;
        if (_controller is null)
        {
            return;
        }
        foreach ((string name, int value) in _controller.Parameters)
        {
            _parameters[name] = value;
        }
        ILog? log = Node.Scene?.Platform.Log;
        foreach (AnimatorState state in _controller.States)
        {
            if (!_clips.ContainsKey(state.Clip))
            {
                _clips[state.Clip] = new ClipBinding(state.Clip, Node, log);
            }
        }
        if (_controller.DefaultState is { } start)
        {
            Enter(start);
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateClip = _clips[state.Clip];
        _stateTime = 0d;
        _entered = true;
    }

    private void TakeTransition()
    {
        IReadOnlyList<AnimatorTransition> transitions = _controller!.Transitions;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                AnimatorTransition t = transitions[i];
                bool fromAny = t.From is null;
                if (fromAny != (pass == 0) || (!fromAny && t.From != _state) || t.To == _state)
                {
                    continue;
                }
                if (_parameters.TryGetValue(t.Parameter, out int value) && value == t.Value
                    && (t.ExitTime is not { } exit || NormalizedTime >= exit - 1e-5f))
                {
                    Enter(t.To);
                    return;
                }
            }
        }
    }

    /// <summary>Calls the events whose times lie in (<paramref name="from"/>, <paramref name="to"/>] of state time; a negative start takes in time 0.</summary>
    private void FireEvents(double from, double to, float length)
    {
        ClipBinding.BoundEvent[] events = _stateClip!.Events;
        if (events.Length == 0)
        {
            return;
        }
        bool loop = _state!.Loop && length > 0f;
        long firstPass = loop && from > 0d ? (long)(from / length) : 0;
        long lastPass = loop ? (long)(to / length) : 0;
        int bindings = _bindings;
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double passStart = pass * (double)length;
            foreach (ClipBinding.BoundEvent e in events)
            {
                double at = passStart + e.Time;
                if (at <= from || at > to || (!loop && e.Time > length))
                {
                    continue;
                }
                foreach (EventReceiver receiver in e.Receivers)
                {
                    receiver.Invoke(e.Text);
                    if (_runner is null || !Node.IsAlive || !_bound || _bindings != bindings)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void WarnUnknown(string name) =>
        Node.Scene?.Platform.Log.Write(LogLevel.Warning, $"the animator of \"{Node.Name}\" has no parameter \"{name}\"");
}
