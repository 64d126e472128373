/*
 * Sets where Label starts each line across its rectangle; anything but Center or Right falls to
 * the left edge.
 */
namespace Emberforge.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
