using System.Numerics;

namespace Emberforge.Engine.Input;

/// <summary>
/// The input of one frame. Pointer positions are canvas pixels with the origin at the bottom-left,
/// the same space as world positions. <see cref="KeyPressed"/> is any key or pad button at all.
/// <see cref="ScrollSteps"/> scrolls the list of the focused popup by a stick, in wheel notches
/// (positive scrolls up, as the wheel does), wherever the pointer is.
/// </summary>
public readonly record struct InputState(
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerHeld,
    bool PointerReleased,
    float WheelDelta,
    bool KeyPressed,
    InputAction Actions = InputAction.None,
    float ScrollSteps = 0f)
{
    /// <summary>The pointer stands elsewhere than in the frame before; the scene works it out once as the frame begins.</summary>
    public bool PointerMoved { get; init; }

    public bool Has(InputAction action) => (Actions & action) != 0;
}
