namespace Emberforge.Engine.Animation;

/// <summary>What a clip's curve drives on the node at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,

    /// <summary>Degrees about the local z axis.</summary>
    RotationZ,

    ScaleX,
    ScaleY,

    /// <summary>The alpha of the node's first graphic.</summary>
    Alpha,

    /// <summary>The node's active flag: on at 0.5 and above, held from key to key.</summary>
    Active,
}
