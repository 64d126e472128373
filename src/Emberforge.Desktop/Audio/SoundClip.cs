using Emberforge.Engine.Platform;
using Raylib_cs;

namespace Emberforge.Desktop.Audio;

/// <summary>A short clip held in memory, played through a small pool of channels.</summary>
internal sealed class SoundClip(Sound sound) : IDisposable
{
    /// <summary>How many copies of one effect may sound at once; a further start takes over the oldest.</summary>
    public const int MaxChannels = 8;

    private readonly List<SoundChannel> _channels = [];

    public IAudioVoice Play(float volume, bool loop, long tick)
    {
        SoundChannel? channel = null;
        foreach (SoundChannel c in _channels)
        {
            if (!c.Playing)
            {
                channel = c;
                break;
            }
        }
        if (channel is null && _channels.Count < MaxChannels)
        {
            channel = new SoundChannel(Raylib.LoadSoundAlias(sound));
            _channels.Add(channel);
        }
        channel ??= _channels.MinBy(c => c.StartedAt)!;
        int generation = channel.Start(volume, loop, tick);
        return new SoundVoice(channel, generation, volume);
    }

    public void Update()
    {
        foreach (SoundChannel c in _channels)
        {
            c.KeepLooping();
        }
    }

    public void Dispose()
    {
        foreach (SoundChannel c in _channels)
        {
            Raylib.StopSound(c.Alias);
            Raylib.UnloadSoundAlias(c.Alias);
        }
        _channels.Clear();
        Raylib.UnloadSound(sound);
    }
}
