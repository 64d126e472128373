using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Emberforge.Engine.Platform;
using Raylib_cs;

namespace Emberforge.Desktop.Window;

/// <summary>
/// Sends raylib's warnings and errors to the game's log instead of the bare console, and keeps
/// the last one, which is what says why a window could not be opened. Raylib hands over a
/// printf format and its argument list; the C library's vsnprintf turns them into the line.
/// </summary>
internal static unsafe class RaylibTrace
{
    /// <summary>Raylib's messages from warnings up reach the log; its information lines are chatter.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    private static ILog? _log;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, nint, int> _vsnprintf;

    /// <summary>The last warning or error raylib reported.</summary>
    public static string? LastProblem { get; private set; }

    /// <summary>The last GLFW error: the most precise account of a window that failed.</summary>
    public static string? LastWindowError { get; private set; }

    /// <summary>
    /// Called, with the last GLFW error, when GLFW cannot start (an X server that refuses the
    /// window's connection although the display check's was taken). raylib 5.5 goes on from there
    /// into OpenGL calls that do not exist and crashes the process, so this must not return: it
    /// says why and ends the process.
    /// </summary>
    public static Action<string>? GlfwFailed { get; set; }

    public static void Install(ILog log)
    {
        _log = log;
        _vsnprintf = FindVsnprintf();
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        string line;
        if (_vsnprintf != null)
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            int written = _vsnprintf(buffer, size, format, (nint)args);
            line = written < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
        }
        else
        {
            line = new string(format);
        }
        LastProblem = line;
        const string glfwError = "GLFW: Error: ";
        if (line.StartsWith(glfwError, StringComparison.Ordinal))
        {
            // "GLFW: Error: 65544 Description: X11: The DISPLAY environment variable is missing"
            int description = line.IndexOf("Description: ", StringComparison.Ordinal);
            LastWindowError = description >= 0 ? line[(description + "Description: ".Length)..] : line;
        }
        LogLevel ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
        _log?.Write(ours, "raylib: " + line);
        if (line == "GLFW: Failed to initialize GLFW")
        {
            GlfwFailed?.Invoke(LastWindowError ?? "GLFW cannot start");
        }
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, nint, int> FindVsnprintf()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["ucrtbase.dll", "msvcrt.dll"]
            : OperatingSystem.IsMacOS() ? ["libSystem.dylib"]
            : ["libc.so.6", "libc.so"];
        foreach (string library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "vsnprintf", out nint export))
            {
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, nint, int>)export;
            }
        }
        return null;
    }
}
