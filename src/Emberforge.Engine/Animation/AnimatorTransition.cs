namespace Emberforge.Engine.Animation;

/// <summary>
/// A switch to <see cref="To"/> when the integer <see cref="Parameter"/> equals <see cref="Value"/>,
/// from the state <see cref="From"/> or, when it is null, from any other state. With an
/// <see cref="ExitTime"/> it waits until the current state's normalised time has reached it
/// (1 = played through once).
/// </summary>
public sealed record AnimatorTransition(AnimatorState? From, AnimatorState To, string Parameter, int Value, float? ExitTime);
