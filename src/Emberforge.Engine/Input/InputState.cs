using System.Numerics;

namespace Emberforge.Engine.Input;

/// <summary>
/// The input of one frame. Pointer positions are canvas pixels with the origin at the bottom-left,
/// the same space as world positions. <see cref="KeyPressed"/> is any key at all, the back keys among them.
/// </summary>
public readonly record struct InputState(
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerHeld,
    bool PointerReleased,
    float WheelDelta,
    bool BackPressed,
    bool KeyPressed);
