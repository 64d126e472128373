namespace Emberforge.Engine.Platform;

/// <summary>What the player picks in the game's options on this machine; kept by the host, not in the save.</summary>
public sealed record PlayerChoices
{
    public const int FullFrameRate = 60;
    public const int HalfFrameRate = 30;

    /// <summary>The interface languages by their settings code; null follows the system.</summary>
    public const string Chinese = "zh";
    public const string English = "en";

    /// <summary>0 … 1, on top of each effect's own volume.</summary>
    public float EffectsVolume { get; init; } = 1f;

    /// <summary>0 … 1, on top of the music's own volume.</summary>
    public float MusicVolume { get; init; } = 1f;

    public bool EffectsMuted { get; init; }

    public bool MusicMuted { get; init; }

    /// <summary><see cref="Chinese"/>, <see cref="English"/>, or null for the system's language.</summary>
    public string? Language { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary><see cref="FullFrameRate"/> or <see cref="HalfFrameRate"/>, in the foreground.</summary>
    public int FrameRate { get; init; } = FullFrameRate;

    /// <summary>After a while without input the board's idle motion rests and only changes are drawn.</summary>
    public bool LowPower { get; init; }

    /// <summary>M mutes both, or unmutes both when anything is muted.</summary>
    public bool Muted => EffectsMuted || MusicMuted;

    /// <summary>What each effect's own volume is multiplied by: 0 while muted.</summary>
    public float EffectsLevel => EffectsMuted ? 0f : EffectsVolume;

    /// <summary>What the music's own volume is multiplied by: 0 while muted.</summary>
    public float MusicLevel => MusicMuted ? 0f : MusicVolume;
}
