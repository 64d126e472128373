using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Audio;

/// <summary>
/// Plays one clip at a time on the scene's audio backend. Volume and loop apply to the playing
/// voice as soon as they are set; the voice stops when the node is destroyed. Without a clip, a
/// live scene or a voice from the backend, playing does nothing.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null)
            {
                _voice.Volume = _volume;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
            }
        }
    }

    public bool IsPlaying => _voice?.IsPlaying == true;

    /// <summary>Starts the clip from its beginning, stopping what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !Node.IsAlive || Node.Scene is not { } scene)
        {
            return;
        }
        _voice = scene.Platform.Audio.Play(Clip, _volume, _loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected internal override void OnDestroy() => Stop();
}
