using Emberforge.Engine.Animation;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>
/// The smith's two states: breathing with the hammer held ready, and the blow. He starts idle;
/// "ActionState" 1 starts the blow and 0 brings him back, which <see cref="Tavrin"/> sets once
/// the blow (tagged "1") has played through. His breathing is idle motion: in low power it stops
/// once the board is left alone, and he stands still mid-breath.
/// </summary>
internal static class TavrinController
{
    public const string IdleState = "Idle";
    public const string ActionState = "Action";

    /// <summary>A controller of its own for every character, so events added to its clips stay his.</summary>
    public static AnimatorController Create() =>
        new AnimatorController()
            .AddParameter(Tavrin.ActionStateName)
            .AddState(IdleState, TavrinClips.Idle(), idleMotion: true)
            .AddState(ActionState, TavrinClips.Blow(), tag: Tavrin.ActionTag)
            .AddTransition(IdleState, ActionState, Tavrin.ActionStateName, 1)
            .AddTransition(ActionState, IdleState, Tavrin.ActionStateName, 0);
}
