using Emberforge.Engine.Audio;
using Emberforge.Engine.Core;
using Emberforge.Game.Core;

namespace Emberforge.Game.Services;

/// <summary>One playing sound on a node of its own; a one-shot removes its node after <see cref="OneShotSeconds"/>.</summary>
public sealed class Sound : Component
{
    public const float OneShotSeconds = 5f;

    public AudioSource? m_pSoundPlay;

    /// <summary>Plays the clip at <paramref name="str"/>; a missing clip plays nothing but the node keeps its lifetime.</summary>
    public void Play(string str, bool bLoop)
    {
        AudioSource source = m_pSoundPlay ?? throw new InvalidOperationException("the sound node has no audio source");
        source.Clip = Platform.Resources.Audio(str);
        source.Play();
        source.Loop = bLoop;
        if (!bLoop)
        {
            Node.Destroy(OneShotSeconds);
        }
    }

    public void SetVolume(float fVolume)
    {
        if (m_pSoundPlay is not null)
        {
            m_pSoundPlay.Volume = fVolume;
        }
    }

    /// <summary>Multiplies the source's own volume, so the player's volume comes on top of the template's.</summary>
    public void ScaleVolume(float fFactor)
    {
        if (m_pSoundPlay is not null)
        {
            m_pSoundPlay.Volume *= fFactor;
        }
    }

    public void StopSound() => m_pSoundPlay?.Stop();

    protected override void Awake() => m_pSoundPlay = Node.GetComponent<AudioSource>();

    /// <summary>A finished effect leaves the sound manager's list of live effects.</summary>
    protected override void OnDestroy() => VantorManager.Instance?.m_pSoundManager?.StopSoundEffect(Node);
}
