using System.Numerics;
using Raylib_cs;

namespace Emberforge.Desktop.Input;

/// <summary>
/// Reads the first connected pad from raylib: the lowest slot that has one, since a pad that comes
/// back may take another slot while the first is free again.
/// </summary>
internal sealed class GamepadReader
{
    /// <summary>raylib's slots for pads.</summary>
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, PadButtons Button)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, PadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButtons.DpadRight),
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X),
        (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.MiddleLeft, PadButtons.Select),
    ];

    private int _slot = -1;
    private string _name = "";

    /// <summary>The pad now, or null when none is connected.</summary>
    public PadSnapshot? Read()
    {
        int slot = FirstConnected();
        if (slot != _slot)
        {
            // Asked once a connection: the name is a new string each time.
            _name = slot >= 0 ? Raylib.GetGamepadName_(slot) : "";
            _slot = slot;
        }
        if (slot < 0)
        {
            return null;
        }
        PadButtons pressed = PadButtons.None, held = PadButtons.None;
        foreach ((GamepadButton raylib, PadButtons button) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(slot, raylib))
            {
                pressed |= button;
            }
            if (Raylib.IsGamepadButtonDown(slot, raylib))
            {
                held |= button;
            }
        }
        var left = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        return new PadSnapshot(_name, pressed, held, left, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightY));
    }

    private static int FirstConnected()
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (Raylib.IsGamepadAvailable(slot))
            {
                return slot;
            }
        }
        return -1;
    }
}
