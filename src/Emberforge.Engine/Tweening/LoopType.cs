namespace Emberforge.Engine.Tweening;

/// <summary>What a looping tween does when a loop ends.</summary>
public enum LoopType
{
    /// <summary>Start over from the values the first loop started with.</summary>
    Restart,

    /// <summary>Carry on from where the loop ended, adding the same change again (property tweens only).</summary>
    Incremental,
}
