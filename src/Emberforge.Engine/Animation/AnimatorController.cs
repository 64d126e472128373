namespace Emberforge.Engine.Animation;

/// <summary>
/// Integer parameters with defaults, states and the transitions between them. The first state
/// added is the default state unless <see cref="DefaultState"/> says otherwise. Animators read
/// the controller when they bind (on first use and at <see cref="Animator.Rebind"/>).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private AnimatorState? _default;

    public IReadOnlyDictionary<string, int> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions in the order they were added; those from any state are tried before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The clips of the states, each once, in the order of the states.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => [.. _states.Select(s => s.Clip).Distinct()];

    public AnimatorState? DefaultState
    {
        get => _default;
        set => _default = value is null || _states.Contains(value) ? value : throw new ArgumentException("the state is not one of this controller's", nameof(value));
    }

    public AnimatorController AddParameter(string name, int defaultValue = 0)
    {
        _parameters[name] = defaultValue;
        return this;
    }

    /// <summary>Adds a state; <paramref name="loop"/> defaults to the clip's own loop flag.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, string tag = "", bool? loop = null, bool idleMotion = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"the controller already has a state \"{name}\"", nameof(name));
        }
        var state = new AnimatorState(name, clip, tag, loop ?? clip.Loop, idleMotion);
        _states.Add(state);
        _default ??= state;
        return this;
    }

    public AnimatorController AddTransition(string from, string to, string parameter, int value, float? exitTime = null)
    {
        _transitions.Add(new AnimatorTransition(RequireState(from), RequireState(to), RequireParameter(parameter), value, exitTime));
        return this;
    }

    public AnimatorController AddAnyStateTransition(string to, string parameter, int value, float? exitTime = null)
    {
        _transitions.Add(new AnimatorTransition(null, RequireState(to), RequireParameter(parameter), value, exitTime));
        return this;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"the controller has no state \"{name}\"", nameof(name));

    private string RequireParameter(string name) =>
        _parameters.ContainsKey(name) ? name : throw new ArgumentException($"the controller has no parameter \"{name}\"", nameof(name));
}
