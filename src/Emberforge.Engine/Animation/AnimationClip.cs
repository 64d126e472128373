namespace Emberforge.Engine.Animation;

/// <summary>A named animation of a fixed length: curves that move nodes below the animator, and events at points in time.</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    private readonly List<ClipCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];

    public string Name { get; } = name;

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; } = length >= 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length cannot be negative");

    /// <summary>Whether a state playing the clip loops unless the state says otherwise.</summary>
    public bool Loop { get; } = loop;

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>The events in time order (events of one time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>
    /// Adds an event; animators playing the clip see it after their next <see cref="Animator.Rebind"/>.
    /// An event equal to one the clip already has (time, function and text) is not added twice, so
    /// code that adds its event each time it is created does not make a shared clip call it twice.
    /// </summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        foreach (AnimationEvent e in _events)
        {
            if (e.Time == animationEvent.Time && e.FunctionName == animationEvent.FunctionName && e.StringParameter == animationEvent.StringParameter)
            {
                return;
            }
        }
        int at = _events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        _events.Insert(at, animationEvent);
    }
}
