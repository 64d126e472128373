using System.Numerics;
using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tweening;

/// <summary>World position.</summary>
internal sealed class PositionTween(Node node, Vector3 end, float duration) : Vector3Tweener(node, end, duration)
{
    protected override Vector3 Read() => Target.Position;

    protected override void Write(Vector3 value) => Target.Position = value;
}

/// <summary>World y only; x and z stay wherever they are at each frame.</summary>
internal sealed class PositionYTween(Node node, float end, float duration) : FloatTweener(node, end, duration)
{
    protected override float Read() => Target.Position.Y;

    protected override void Write(float value)
    {
        Vector3 p = Target.Position;
        Target.Position = p with { Y = value };
    }
}

/// <summary>Local y only.</summary>
internal sealed class LocalPositionYTween(Node node, float end, float duration) : FloatTweener(node, end, duration)
{
    protected override float Read() => Target.LocalPosition.Y;

    protected override void Write(float value) => Target.LocalPosition = Target.LocalPosition with { Y = value };
}

/// <summary>Local scale.</summary>
internal sealed class ScaleTween(Node node, Vector3 end, float duration) : Vector3Tweener(node, end, duration)
{
    protected override Vector3 Read() => Target.LocalScale;

    protected override void Write(Vector3 value) => Target.LocalScale = value;
}

/// <summary>The node's own angles, each axis turning the shorter way round to its end angle.</summary>
internal sealed class RotationTween(Node node, Vector3 end, float duration) : Vector3Tweener(node, end, duration)
{
    protected override Vector3 Read() => Target.LocalEulerAngles;

    protected override void Write(Vector3 value) => Target.LocalEulerAngles = value;

    protected override Vector3 EndFrom(Vector3 start) =>
        start + new Vector3(Angles.ShortestTurn(start.X, End.X), Angles.ShortestTurn(start.Y, End.Y), Angles.ShortestTurn(start.Z, End.Z));
}

/// <summary>Adds a turn about the local z axis; endless incremental loops keep the angle within one turn.</summary>
internal sealed class SpinZTween(Node node, float degrees, float duration) : FloatTweener(node, degrees, duration)
{
    protected override float Read() => Target.LocalEulerAngles.Z;

    protected override void Write(float value) => Target.LocalEulerAngles = Target.LocalEulerAngles with { Z = value };

    protected override float EndFrom(float start) => start + End;

    // Whole turns change nothing on screen; dropping them keeps the angle precise however long it spins.
    protected override float LoopOffset(float change, int loops) => (float)(change * (double)loops % 360d);
}
