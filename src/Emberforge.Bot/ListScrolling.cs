using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;

namespace Emberforge.Bot;

/// <summary>Turns the wheel over a popup's list until a row is in sight, as a player must before pressing it.</summary>
public static class ListScrolling
{
    private const int MostNotches = 120;

    /// <returns>False when the row would not come into sight.</returns>
    public static bool BringIntoSight(this PlayedGame game, Node row)
    {
        // A row sits in the list's content, which moves inside the scroll view's window.
        Node viewport = row.Parent?.Parent ?? throw new InvalidOperationException($"\"{row}\" is not in a list");
        for (int notch = 0; !ScreenView.InSight(row, viewport); notch++)
        {
            if (notch == MostNotches || !row.IsAlive)
            {
                return false;
            }
            bool below = HeadlessHost.CenterOf(row).Y < HeadlessHost.CenterOf(viewport).Y;
            game.Wheel(HeadlessHost.CenterOf(viewport), below ? -1f : 1f);
        }
        return true;
    }
}
