using System.Numerics;
using Emberforge.Engine.Animation;
using Emberforge.Engine.Tweening;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>
/// The smith's clips, keyed on the rig's parts. Arm angles are degrees about the shoulder,
/// positive raising the hammer; at 0 its face rests on the anvil. The blow lands at exactly the
/// moment where <see cref="Tavrin"/> puts the clang of the anvil, so sound and spark meet.
/// </summary>
internal static class TavrinClips
{
    public const string IdleClip = "Idle";

    /// <summary>Length of one slow breath.</summary>
    public const float BreathSeconds = 2.4f;

    /// <summary>Wind-up, blow, a bounce and the slow lift back to the ready pose.</summary>
    public const float BlowSeconds = 0.8f;

    /// <summary>The hammer held up and ready between blows; the blow starts and ends here.</summary>
    private const float ReadyAngle = 45f;

    private const float Contact = Tavrin.BlowEventTime;

    /// <summary>
    /// Leaning into the blow drops the shoulder; this much more arm angle keeps the hammer's face
    /// on the anvil instead of sinking into it.
    /// </summary>
    private const float Lean = -2.5f;
    private const float LeanedContactAngle = 3f;

    /// <summary>When the hammer leaves the anvil to be lifted again.</summary>
    private const float Lift = 0.42f;

    public static AnimationClip Idle()
    {
        var clip = new AnimationClip(IdleClip, BreathSeconds, loop: true);
        Breath(clip, K(0f, 1f, Ease.InOutSine), K(BreathSeconds * 0.5f, 1.018f, Ease.InOutSine), K(BreathSeconds, 1f));
        return clip.SetCurve(TavrinRig.ArmPath, AnimatedProperty.RotationZ, new AnimationCurve(
            K(0f, ReadyAngle, Ease.InOutSine), K(BreathSeconds * 0.5f, ReadyAngle + 4f, Ease.InOutSine), K(BreathSeconds, ReadyAngle)));
    }

    /// <summary>The clip named "DT": one blow on the anvil with a flash and two embers flying off.</summary>
    public static AnimationClip Blow()
    {
        var clip = new AnimationClip(Tavrin.ActionClipName, BlowSeconds);
        Breath(clip, K(0f, 1f));
        clip.SetCurve(TavrinRig.ArmPath, AnimatedProperty.RotationZ, new AnimationCurve(
            K(0f, ReadyAngle, Ease.OutQuad),
            K(0.04f, ReadyAngle + 19f, Ease.InQuad),
            K(Contact, LeanedContactAngle, Ease.OutQuad),
            K(0.16f, LeanedContactAngle + 10f, Ease.InQuad),
            K(0.22f, LeanedContactAngle),
            K(Lift, LeanedContactAngle, Ease.InOutSine),
            K(BlowSeconds, ReadyAngle)));
        clip.SetCurve(TavrinRig.SmithPath, AnimatedProperty.RotationZ, new AnimationCurve(
            K(0f, 0f, Ease.OutQuad),
            K(0.04f, 1.5f, Ease.InQuad),
            K(Contact, Lean),
            K(Lift, Lean, Ease.InOutSine),
            K(BlowSeconds, 0f)));

        Shown(clip, TavrinRig.FlashPath, 0.3f);
        Scaled(clip, TavrinRig.FlashPath, new AnimationCurve(K(Contact, 0.9f, Ease.OutQuad), K(0.3f, 1.9f)));
        clip.SetCurve(TavrinRig.FlashPath, AnimatedProperty.Alpha, new AnimationCurve(K(Contact, 1f), K(0.16f, 1f), K(0.3f, 0f)));
        clip.SetCurve(TavrinRig.FlashPath, AnimatedProperty.RotationZ, new AnimationCurve(K(Contact, 0f), K(0.3f, -30f)));

        Ember(clip, TavrinRig.EmberPaths[0], new Vector2(38f, -52f), Lift);
        Ember(clip, TavrinRig.EmberPaths[1], new Vector2(-30f, -34f), 0.34f);

        clip.AddEvent(new AnimationEvent { Time = Lift, FunctionName = nameof(Tavrin.event_1) });
        return clip;
    }

    /// <summary>
    /// The body swells with a breath from the feet up; the arm rides on the shoulder by the same
    /// keys, so the joint never opens.
    /// </summary>
    private static void Breath(AnimationClip clip, params Keyframe[] bodyHeight)
    {
        clip.SetCurve(TavrinRig.BodyPath, AnimatedProperty.ScaleY, new AnimationCurve(bodyHeight));
        clip.SetCurve(TavrinRig.ArmPath, AnimatedProperty.LocalPositionY, new AnimationCurve(
            [.. bodyHeight.Select(k => k with { Value = k.Value * TavrinRig.ShoulderHeight })]));
    }

    /// <summary>An ember that jumps from the blow by <paramref name="flight"/> (art pixels, y down), shrinking and fading.</summary>
    private static void Ember(AnimationClip clip, string path, Vector2 flight, float end)
    {
        Vector2 from = TavrinRig.At(TavrinRig.StrikePoint);
        Vector2 to = TavrinRig.At(TavrinRig.StrikePoint + flight);
        Shown(clip, path, end);
        clip.SetCurve(path, AnimatedProperty.LocalPositionX, new AnimationCurve(K(Contact, from.X), K(end, to.X)));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, new AnimationCurve(K(Contact, from.Y, Ease.OutQuad), K(end, to.Y)));
        Scaled(clip, path, new AnimationCurve(K(Contact, 0.75f), K(end, 0.3f)));
        clip.SetCurve(path, AnimatedProperty.Alpha, new AnimationCurve(K(Contact, 1f, Ease.InQuad), K(end, 0f)));
    }

    /// <summary>Shows the part from the blow until <paramref name="end"/>.</summary>
    private static void Shown(AnimationClip clip, string path, float end) =>
        clip.SetCurve(path, AnimatedProperty.Active, new AnimationCurve(K(0f, 0f), K(Contact, 1f), K(end, 0f)));

    private static void Scaled(AnimationClip clip, string path, AnimationCurve scale) =>
        clip.SetCurve(path, AnimatedProperty.ScaleX, scale).SetCurve(path, AnimatedProperty.ScaleY, scale);

    private static Keyframe K(float time, float value, Ease ease = Ease.Linear) => new(time, value, ease);
}
