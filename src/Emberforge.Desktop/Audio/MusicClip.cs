using Emberforge.Engine.Platform;
using Raylib_cs;

namespace Emberforge.Desktop.Audio;

/// <summary>
/// A long clip streamed from its file. A stream has one play position, so starting it again
/// restarts it and retires the voice of the earlier start.
/// </summary>
internal sealed class MusicClip(Music music) : IDisposable
{
    private Music _music = music;

    private bool _paused;

    public int Generation { get; private set; }

    public bool Active { get; private set; }

    public bool Playing => Active && (_paused || Raylib.IsMusicStreamPlaying(_music));

    public bool Looping
    {
        get => _music.Looping;
        set => _music.Looping = value;
    }

    public IAudioVoice Play(float volume, bool loop)
    {
        Generation++;
        Active = true;
        _music.Looping = loop;
        Raylib.StopMusicStream(_music);
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
        if (_paused)
        {
            Raylib.PauseMusicStream(_music);
        }
        return new MusicVoice(this, Generation, volume);
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void Stop()
    {
        Active = false;
        Raylib.StopMusicStream(_music);
    }

    /// <summary>Holds the stream where it is (or lets it go on), without ending its voice.</summary>
    public void Pause(bool paused)
    {
        _paused = paused;
        if (Active)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(_music);
            }
            else
            {
                Raylib.ResumeMusicStream(_music);
            }
        }
    }

    /// <summary>Feeds the stream; raylib stops a stream that is not looping at its end.</summary>
    public void Update()
    {
        if (Active && !_paused)
        {
            Raylib.UpdateMusicStream(_music);
            if (!Raylib.IsMusicStreamPlaying(_music))
            {
                Active = false;
            }
        }
    }

    public void Dispose()
    {
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
