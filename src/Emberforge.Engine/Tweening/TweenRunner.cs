namespace Emberforge.Engine.Tweening;

/// <summary>Advances every running tween and sequence once a frame.</summary>
public sealed class TweenRunner
{
    internal void Update(float deltaTime)
    {
        _ = deltaTime;
    }
}
