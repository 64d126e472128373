using System.Numerics;
using Emberforge.Engine.Input;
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

    /// <summary>raylib's buttons run from 1 (the d-pad's up) to this; <see cref="PadButtons"/> gives each its bit.</summary>
    private const int LastButton = (int)GamepadButton.RightThumb;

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
        for (int button = 1; button <= LastButton; button++)
        {
            var bit = (PadButtons)(1 << button);
            if (Raylib.IsGamepadButtonPressed(slot, (GamepadButton)button))
            {
                pressed |= bit;
            }
            if (Raylib.IsGamepadButtonDown(slot, (GamepadButton)button))
            {
                held |= bit;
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
