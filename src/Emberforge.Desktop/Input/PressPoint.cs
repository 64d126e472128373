using System.Numerics;

namespace Emberforge.Desktop.Input;

/// <summary>
/// Where a press is judged. Raylib gives the pointer where a frame's moves ended; on a slow
/// frame the press and the first moves of a flick arrive together, and judging the press there
/// would press whatever the pointer has reached (Quick Buy instead of the piece being flicked).
/// </summary>
public static class PressPoint
{
    /// <param name="pointer">the pointer at the end of the frame, in window units</param>
    /// <param name="previous">the pointer at the end of the frame before, if there was one</param>
    /// <param name="raw">what the X server reported this frame, where the game listens to it</param>
    public static Vector2 Of(Vector2 pointer, Vector2? previous, RawButtons? raw) =>
        raw is { } reported
            // The mouse's own moves since the button went down, taken back off; none known means the pointer stayed.
            ? pointer - (reported.MovedSincePress ?? Vector2.Zero)
            // Without the X server's account, the frame before is the nearest known place to where the button went down.
            : previous ?? pointer;
}
