namespace Emberforge.Engine.Animation;

/// <summary>A curve of a clip bound to a property of the node at <paramref name="Path"/> below the animator's node ("" is the node itself).</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
