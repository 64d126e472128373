using Raylib_cs;

namespace Emberforge.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, from raylib's queue of presses rather than its
/// once-a-frame key state: a key tapped and let go between two frames is in the queue only.
/// </summary>
public sealed class FrameKeys
{
    private readonly KeyboardKey[] _pressed = new KeyboardKey[16];
    private int _count;

    /// <summary>Takes this frame's presses; call once a frame, before asking <see cref="Pressed"/>.</summary>
    public void Read()
    {
        _count = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (_count < _pressed.Length)
            {
                _pressed[_count++] = (KeyboardKey)key;
            }
        }
    }

    /// <summary>A press that came some other way than raylib's queue.</summary>
    public void Add(KeyboardKey key)
    {
        if (_count < _pressed.Length && !Pressed(key))
        {
            _pressed[_count++] = key;
        }
    }

    public bool Any => _count > 0;

    public bool Pressed(KeyboardKey key) => Array.IndexOf(_pressed, key, 0, _count) >= 0;
}
