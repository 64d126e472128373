using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Platform;

/// <summary>Plays sounds. A backend without a device loads and plays nothing and says so once in the log.</summary>
public interface IAudioBackend
{
    AudioClip? LoadClip(string path, string file);

    /// <summary>Starts the clip; null when nothing can be played.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame to keep streams fed and loops going.</summary>
    void Update();
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    void Stop();
}
