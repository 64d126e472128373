using System.Reflection;

namespace Emberforge.Desktop;

/// <summary>The version the build carries, as set once for the whole solution.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
