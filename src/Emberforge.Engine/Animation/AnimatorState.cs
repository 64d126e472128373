namespace Emberforge.Engine.Animation;

/// <summary>
/// A state of a controller: the clip it plays, a tag that callers test, whether it loops, and
/// whether it is idle motion (breathing, swaying) that holds its pose while the scene's idle motion rests.
/// </summary>
public sealed class AnimatorState(string name, AnimationClip clip, string tag, bool loop, bool idleMotion)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public string Tag { get; } = tag;

    public bool Loop { get; } = loop;

    public bool IdleMotion { get; } = idleMotion;
}
