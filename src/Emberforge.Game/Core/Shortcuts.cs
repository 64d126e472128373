using Emberforge.Engine.Input;

namespace Emberforge.Game.Core;

/// <summary>
/// The board's shortcut keys and the name of the key each is on, as the key caps over the menu,
/// the help and the desktop's list of controls show it. The order is also the order in which
/// shortcuts asked for in one frame are tried: only the first one runs.
/// </summary>
public static class Shortcuts
{
    public static readonly IReadOnlyList<(InputAction Action, string Key)> All =
    [
        (InputAction.QuickBuy, "B"),
        (InputAction.Tasks, "T"),
        (InputAction.Heroes, "H"),
        (InputAction.Shop, "S"),
        (InputAction.Catalogue, "C"),
        (InputAction.Help, "F1"),
        (InputAction.Options, "O"),
    ];

    /// <summary>The key's name for one shortcut action.</summary>
    public static string KeyOf(InputAction action)
    {
        foreach ((InputAction shortcut, string key) in All)
        {
            if (shortcut == action)
            {
                return key;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(action), action, "not a shortcut");
    }
}
