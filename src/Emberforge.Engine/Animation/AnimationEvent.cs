namespace Emberforge.Engine.Animation;

/// <summary>
/// A call made when a clip's time passes <see cref="Time"/>: the method named
/// <see cref="FunctionName"/> on the components of the animator's node, with no argument or with
/// <see cref="StringParameter"/> (empty when unset) for a method that takes one string.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; init; }

    public required string FunctionName { get; init; }

    public string? StringParameter { get; init; }
}
