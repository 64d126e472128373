using System.Numerics;

namespace Emberforge.Desktop.Input;

/// <summary>
/// The X server's raw account of the left button, kept from frame to frame. Raylib's events and
/// ours come over two connections read one after the other, so a press can be read here a poll
/// before raylib reports it: the press and the moves after it wait here for the frame that
/// judges it, or a frame longer, then are forgotten (a press over another window never comes).
/// </summary>
public sealed class RawPressAccount
{
    /// <summary>The frames a press waits: the one it was read before, and the next, where raylib has polled it.</summary>
    private const int FramesAPressWaits = 2;

    private int _presses;
    private int _releases;
    private bool _pressWaiting;
    private int _framesWaited;
    private Vector2? _movedSincePress;

    /// <summary>Whether a press has been read that no frame has judged yet.</summary>
    public bool PressWaiting => _pressWaiting;

    public void Press()
    {
        _presses++;
        _pressWaiting = true;
        _framesWaited = 0;
        _movedSincePress = null;
    }

    public void Release() => _releases++;

    /// <summary>A mouse's own move, in screen pixels; it counts only after a press still waiting.</summary>
    public void Move(Vector2 move)
    {
        if (_pressWaiting)
        {
            _movedSincePress = (_movedSincePress ?? Vector2.Zero) + move;
        }
    }

    /// <summary>The presses and releases read since the last frame, and the moves since the press still waiting.</summary>
    public RawButtons Next()
    {
        if (_pressWaiting && ++_framesWaited > FramesAPressWaits)
        {
            _pressWaiting = false;
        }
        var frame = new RawButtons(_presses, _releases, _pressWaiting ? _movedSincePress : null);
        _presses = 0;
        _releases = 0;
        return frame;
    }

    /// <summary>The frame has been judged; a press it took is done with.</summary>
    public void Judged(bool pressed)
    {
        if (pressed)
        {
            _pressWaiting = false;
        }
    }
}
