using Emberforge.Engine.Platform;
using Raylib_cs;

namespace Emberforge.Desktop.Audio;

/// <summary>A start of a short clip. Once its channel has been started again for another voice, this one is over and controls nothing.</summary>
internal sealed class SoundVoice(SoundChannel channel, int generation, float volume) : IAudioVoice
{
    private float _volume = volume;

    private bool Current => channel.Generation == generation;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (Current)
            {
                Raylib.SetSoundVolume(channel.Alias, value);
            }
        }
    }

    public bool Loop
    {
        get => Current && channel.Loop;
        set
        {
            if (Current)
            {
                channel.Loop = value;
            }
        }
    }

    public bool IsPlaying => Current && channel.Playing;

    public void Stop()
    {
        if (Current)
        {
            channel.Stop();
        }
    }
}
