namespace Emberforge.Desktop; internal static class Program { private static int Main() { Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None); return 0; } }
