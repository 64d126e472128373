using System.Numerics;
using Emberforge.Engine.Input;

namespace Emberforge.Desktop.Input;

/// <summary>
/// A pad as it is in one frame: the buttons that went down since the last, those down now, the
/// left stick and the right stick's vertical. Axes run from −1 to 1, down and right positive.
/// </summary>
public readonly record struct PadSnapshot(string Name, PadButtons Pressed, PadButtons Held, Vector2 LeftStick, float RightStickY);
