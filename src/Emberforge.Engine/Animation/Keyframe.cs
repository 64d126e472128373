using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Animation;

/// <summary>A value at a time of a clip; <see cref="Ease"/> shapes the way from this key to the next.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
