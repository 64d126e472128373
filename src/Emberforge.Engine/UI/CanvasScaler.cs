using System.Numerics;
using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>
/// Maps a design of <see cref="ReferenceResolution"/> onto the screen: the node goes to the
/// screen's centre with the scale 2^lerp(log2(W / refW), log2(H / refH), match), so everything
/// below it works in design units, and its size becomes the screen in those units. The screen's
/// size is fixed for a scene's life; the scale is redone when a setting changes.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(640f, 1136f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            ApplyIfLive();
        }
    }

    /// <summary>0 fits the width, 1 the height, anything between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            ApplyIfLive();
        }
    }

    /// <summary>Screen pixels per design unit, as last applied.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public static float ComputeScale(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        double logWidth = Math.Log2(screenWidth / reference.X);
        double logHeight = Math.Log2(screenHeight / reference.Y);
        return (float)Math.Pow(2.0, logWidth + ((logHeight - logWidth) * match));
    }

    protected internal override void Awake() => Apply();

    private void ApplyIfLive()
    {
        if (IsAwake && !IsDestroyed)
        {
            Apply();
        }
    }

    private void Apply()
    {
        int width = Platform.ScreenWidth, height = Platform.ScreenHeight;
        float scale = ComputeScale(width, height, _referenceResolution, _match);
        ScaleFactor = scale;
        Node.LocalScale = new Vector3(scale, scale, 1f);
        Node.LocalPosition = new Vector3(width * 0.5f, height * 0.5f, 0f);
        Node.Size = new Vector2(width / scale, height / scale);
    }
}
