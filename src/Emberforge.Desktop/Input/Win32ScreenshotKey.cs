using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Input;

/// <summary>
/// On Windows: a window procedure of ours in front of the one GLFW gave raylib's window. It
/// keeps F12's key messages to itself and hands every other message on, so raylib never sees
/// the key and its capture never runs.
/// </summary>
internal sealed unsafe class Win32ScreenshotKey : IScreenshotKey
{
    private const int GwlpWndProc = -4;
    private const uint WmKeyDown = 0x0100;
    private const uint WmKeyUp = 0x0101;
    private const uint WmSysKeyDown = 0x0104;
    private const uint WmSysKeyUp = 0x0105;
    private const nuint VkF12 = 0x7B;

    /// <summary>Bit 30 of a key message's lParam: the key was already down (an auto-repeat).</summary>
    private const nint WasDown = 1 << 30;

    // One game window at a time; its messages arrive on the main thread, inside raylib's event polling.
    private static nint _raylibProcedure;
    private static int _presses;

    private readonly nint _window;

    private Win32ScreenshotKey(nint window) => _window = window;

    /// <summary>Puts our procedure in front of raylib's window's (the window raylib has open).</summary>
    public static Win32ScreenshotKey? Open()
    {
        // On Windows raylib's window handle is the HWND.
        nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0 || _raylibProcedure != 0)
        {
            return null;
        }
        nint previous = SetWindowLongPtrW(window, GwlpWndProc, (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&Procedure);
        if (previous == 0)
        {
            return null;
        }
        _raylibProcedure = previous;
        _presses = 0;
        return new Win32ScreenshotKey(window);
    }

    public int Drain()
    {
        int presses = _presses;
        _presses = 0;
        return presses;
    }

    /// <summary>Gives the window its own procedure back; call before the window closes.</summary>
    public void Dispose()
    {
        if (_raylibProcedure != 0)
        {
            SetWindowLongPtrW(_window, GwlpWndProc, _raylibProcedure);
            _raylibProcedure = 0;
        }
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        if (wParam == VkF12 && message is WmKeyDown or WmSysKeyDown or WmKeyUp or WmSysKeyUp)
        {
            if (message is WmKeyDown or WmSysKeyDown && (lParam & WasDown) == 0)
            {
                _presses++;
            }
            return 0;
        }
        return CallWindowProcW(_raylibProcedure, window, message, wParam, lParam);
    }

    [DllImport("user32.dll")]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint procedure, nint window, uint message, nuint wParam, nint lParam);
}
