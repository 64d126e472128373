namespace Emberforge.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, a tag that callers test, and whether it loops.</summary>
public sealed class AnimatorState(string name, AnimationClip clip, string tag, bool loop)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public string Tag { get; } = tag;

    public bool Loop { get; } = loop;
}
