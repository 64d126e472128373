using System.Text.Json.Serialization;

namespace Emberforge.Desktop.Settings;

/// <summary>Where the window was and how big, in window units (screen coordinates).</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height);

/// <summary>What the player chose on this machine, kept apart from the save: sound, the window, full screen.</summary>
public sealed record PlayerSettings
{
    public bool EffectsMuted { get; init; }

    public bool MusicMuted { get; init; }

    /// <summary>The windowed placement last seen; null until the window has been opened once.</summary>
    public WindowRect? Window { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>M mutes both, or unmutes both when anything is muted.</summary>
    [JsonIgnore]
    public bool Muted => EffectsMuted || MusicMuted;
}
