using System.Numerics;

namespace Emberforge.Engine.Input;

/// <summary>
/// The input of one frame. Pointer positions are canvas pixels with the origin at the bottom-left,
/// the same space as world positions. <see cref="KeyPressed"/> is any key or pad button at all,
/// the back keys among them. <see cref="ScrollSteps"/> scrolls the list of the focused popup by
/// keys or a stick, in wheel notches (positive scrolls up, as the wheel does), wherever the pointer is.
/// </summary>
public readonly record struct InputState(
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerHeld,
    bool PointerReleased,
    float WheelDelta,
    bool BackPressed,
    bool KeyPressed,
    InputAction Actions = InputAction.None,
    float ScrollSteps = 0f)
{
    public bool Has(InputAction action) => (Actions & action) != 0;
}
