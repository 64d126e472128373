using Emberforge.Engine.Input;

namespace Emberforge.Engine.UI;

/// <summary>A control the keys can reach inside a <see cref="FocusScope"/>: a button or a slider.</summary>
internal interface IFocusable
{
    /// <summary>Whether Next and Previous may stop on it now.</summary>
    bool TakesFocus { get; }

    /// <summary>What Confirm does to it: what a click would.</summary>
    void Confirm();

    /// <summary>Lets the control take a direction for itself; false leaves it to move the focus.</summary>
    bool Steer(InputAction direction);
}
