using Raylib_cs;

namespace Emberforge.Desktop.Audio;

/// <summary>
/// One alias of a loaded sound: it shares the sound's samples and plays on its own, so the same
/// effect can overlap itself. Each start bumps the generation, which retires the voices handed
/// out for earlier starts.
/// </summary>
internal sealed class SoundChannel(Sound alias)
{
    public Sound Alias { get; } = alias;

    public int Generation { get; private set; }

    public bool Active { get; private set; }

    public bool Loop { get; set; }

    public long StartedAt { get; private set; }

    public bool Playing => Active && (Loop || Raylib.IsSoundPlaying(Alias));

    public int Start(float volume, bool loop, long tick)
    {
        Generation++;
        Active = true;
        Loop = loop;
        StartedAt = tick;
        Raylib.SetSoundVolume(Alias, volume);
        Raylib.PlaySound(Alias);
        return Generation;
    }

    public void Stop()
    {
        Active = false;
        Raylib.StopSound(Alias);
    }

    /// <summary>Restarts a looping sound that has reached its end; a sound is not a stream and has no loop of its own.</summary>
    public void KeepLooping()
    {
        if (Active && Loop && !Raylib.IsSoundPlaying(Alias))
        {
            Raylib.PlaySound(Alias);
        }
        else if (Active && !Loop && !Raylib.IsSoundPlaying(Alias))
        {
            Active = false;
        }
    }
}
