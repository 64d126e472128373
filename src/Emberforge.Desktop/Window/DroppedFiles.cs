using System.Runtime.InteropServices;
using Raylib_cs;

namespace Emberforge.Desktop.Window;

/// <summary>The files dropped onto the window since the last frame, as raylib collected them.</summary>
internal static class DroppedFiles
{
    public static string[] Take()
    {
        if (!Raylib.IsFileDropped())
        {
            return [];
        }
        FilePathList list = Raylib.LoadDroppedFiles();
        try
        {
            return Paths(list);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }

    /// <summary>raylib keeps the paths as UTF-8, as the window system handed them over.</summary>
    private static unsafe string[] Paths(FilePathList list)
    {
        var paths = new string[list.Count];
        for (int i = 0; i < paths.Length; i++)
        {
            paths[i] = Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "";
        }
        return paths;
    }
}
