using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Tests;

/// <summary>
/// Sets environment variables where native libraries (GLFW, ALSA) read them: the C library's
/// environment, which Environment.SetEnvironmentVariable does not reach on Unix.
/// </summary>
internal static unsafe class NativeEnvironment
{
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        nint libc = NativeLibrary.Load("libc.so.6");
        fixed (byte* n = System.Text.Encoding.UTF8.GetBytes(name + "\0"))
        {
            if (value is null)
            {
                var unsetenv = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(libc, "unsetenv");
                unsetenv(n);
                return;
            }
            var setenv = (delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)NativeLibrary.GetExport(libc, "setenv");
            fixed (byte* v = System.Text.Encoding.UTF8.GetBytes(value + "\0"))
            {
                setenv(n, v, 1);
            }
        }
    }
}
