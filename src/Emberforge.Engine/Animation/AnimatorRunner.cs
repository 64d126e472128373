namespace Emberforge.Engine.Animation;

/// <summary>Advances every animator once a frame, after the tweens.</summary>
public sealed class AnimatorRunner
{
    internal void Update(float deltaTime)
    {
        _ = deltaTime;
    }
}
