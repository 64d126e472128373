/*
 * Stands in for real audio output: Play hands out voices that only hold state and records them for
 * a test to inspect.
 */
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Headless;

/// <summary>Plays nothing, but remembers every sound started (or the latest, for a long run), with the frame's scene time.</summary>
public sealed class HeadlessAudio(int keepLatest = int.MaxValue) : IAudioBackend
{
    private readonly LatestEntries<PlayedSound> _played = new(keepLatest);

    public IReadOnlyList<PlayedSound> Played => _played;

    public IEnumerable<string> PlayedPaths => _played.Select(p => p.Clip.Path);

    /// <summary>
    /// The file is not opened, so a path with nothing behind it still yields a clip.
    /// </summary>
    public AudioClip? LoadClip(string path, string file) => new(path, 1f, null);

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new PlayedSound(clip) { Volume = volume, Loop = loop };
        // The recorded object is the caller's own voice, so later volume changes or a Stop show in
        // Played.
        _played.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public void Clear() => _played.Clear();

    public sealed class PlayedSound(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; }

        public bool Loop { get; set; }

        /// <summary>
        /// Even an unlooped sound stays playing until Stop, as no time passes here.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;

        public void Stop() => IsPlaying = false;
    }
}
