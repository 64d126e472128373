using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Desktop.Audio;

/// <summary>
/// Sounds through raylib. Clips up to <see cref="StreamAboveSeconds"/> long are decoded into
/// memory and can overlap; longer ones (music) are streamed. Without an audio device the game
/// runs silent: clips still load (with their length) as silent handles and play nothing.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    public const float StreamAboveSeconds = 10f;

    private readonly ILog _log;
    private readonly List<SoundClip> _sounds = [];
    private readonly List<MusicClip> _music = [];
    private long _starts;

    public RaylibAudio(ILog log)
    {
        _log = log;
        // Raylib's own warning (and ALSA's many lines) would repeat the one line below.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(Window.RaylibTrace.Level);
        IsDeviceReady = Raylib.IsAudioDeviceReady();
        if (!IsDeviceReady)
        {
            log.Write(LogLevel.Warning, "no audio device could be opened: the game runs silent");
        }
    }

    public bool IsDeviceReady { get; }

    public AudioClip? LoadClip(string path, string file)
    {
        Wave wave = Raylib.LoadWave(file);
        if (!Raylib.IsWaveValid(wave))
        {
            _log.Write(LogLevel.Warning, $"cannot read the sound {file} for \"{path}\"");
            return null;
        }
        float length = wave.SampleCount / (float)wave.SampleRate;
        if (!IsDeviceReady)
        {
            Raylib.UnloadWave(wave);
            return new AudioClip(path, length, null);
        }
        if (length > StreamAboveSeconds)
        {
            Raylib.UnloadWave(wave);
            Music music = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(music))
            {
                _log.Write(LogLevel.Warning, $"cannot stream the sound {file} for \"{path}\"");
                return null;
            }
            music.Looping = false;
            var streamed = new MusicClip(music);
            _music.Add(streamed);
            return new AudioClip(path, length, streamed);
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Write(LogLevel.Warning, $"cannot load the sound {file} for \"{path}\"");
            return null;
        }
        var held = new SoundClip(sound);
        _sounds.Add(held);
        return new AudioClip(path, length, held);
    }

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        float v = Math.Clamp(volume, 0f, 1f);
        return clip.Handle switch
        {
            SoundClip sound => sound.Play(v, loop, ++_starts),
            MusicClip music => music.Play(v, loop),
            _ => null,
        };
    }

    /// <summary>Holds every music stream (a game in the background keeps quiet) or lets them play on.</summary>
    public void PauseMusic(bool paused)
    {
        foreach (MusicClip music in _music)
        {
            music.Pause(paused);
        }
    }

    public void Update()
    {
        foreach (SoundClip sound in _sounds)
        {
            sound.Update();
        }
        foreach (MusicClip music in _music)
        {
            music.Update();
        }
    }

    public void Dispose()
    {
        foreach (SoundClip sound in _sounds)
        {
            sound.Dispose();
        }
        foreach (MusicClip music in _music)
        {
            music.Dispose();
        }
        _sounds.Clear();
        _music.Clear();
        if (IsDeviceReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
