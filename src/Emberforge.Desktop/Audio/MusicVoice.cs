/*
 * Passes volume, loop and stop requests to the shared clip only while its generation matches this
 * voice's number, so a stale handle cannot disturb a newer start.
 */
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Audio;

/// <summary>A start of a streamed clip; retired when the clip is started again.</summary>
internal sealed class MusicVoice(MusicClip clip, int generation, float volume) : IAudioVoice
{
    private float _volume = volume;

    private bool Current => clip.Generation == generation;

    public float Volume
    {
        get => _volume;
        set
        {
            // Kept even once retired, so the getter returns the last value set.
            _volume = value;
            if (Current)
            {
                clip.SetVolume(value);
            }
        }
    }

    public bool Loop
    {
        get => Current && clip.Looping;
        set
        {
            if (Current)
            {
                clip.Looping = value;
            }
        }
    }

    /// <summary>
    /// Stays true during a pause, because the clip counts as playing while held.
    /// </summary>
    public bool IsPlaying => Current && clip.Playing;

    public void Stop()
    {
        if (Current)
        {
            clip.Stop();
        }
    }
}
