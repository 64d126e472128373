namespace Emberforge.Desktop.Input;

/// <summary>
/// Raylib reads the button once a frame, so a press and its release between two reads (a
/// touchpad tap, a tap on a touch screen, a quick click) leave no trace in its state. The X
/// server still reports both: when it saw a whole click over the window and raylib saw nothing,
/// the click is handed on as a press this frame and a release the next.
/// </summary>
public sealed class ShortClickLatch
{
    private bool _releaseNext;
    private bool _pressAfterRelease;

    /// <param name="polled">what raylib saw this frame</param>
    /// <param name="presses">presses the X server reported since the last frame</param>
    /// <param name="releases">releases the X server reported since the last frame</param>
    /// <param name="overWindow">whether the pointer is over the window's canvas area</param>
    public ButtonFrame Next(ButtonFrame polled, int presses, int releases, bool overWindow)
    {
        if (_releaseNext)
        {
            _releaseNext = false;
            // A new press that came on the heels of the latched click waits one frame for its turn.
            _pressAfterRelease = polled.Pressed;
            return new ButtonFrame(false, false, true);
        }
        if (_pressAfterRelease)
        {
            _pressAfterRelease = false;
            return polled with { Pressed = polled.Down || polled.Released, Down = polled.Down };
        }
        if (polled.Quiet && overWindow && presses > 0 && releases > 0)
        {
            _releaseNext = true;
            return new ButtonFrame(true, true, false);
        }
        return polled;
    }
}
