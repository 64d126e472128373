using System.Numerics;

namespace Emberforge.Desktop.Input;

/// <summary>
/// What the X server reported of the left button since the last frame: its presses and
/// releases, and how far the pointer was moved after the press still waiting to be judged, in
/// window pixels (null when no press waits or the move is not known).
/// </summary>
public readonly record struct RawButtons(int Presses, int Releases, Vector2? MovedSincePress);
