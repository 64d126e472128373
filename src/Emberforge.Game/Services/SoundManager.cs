using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;

namespace Emberforge.Game.Services;

/// <summary>
/// The music and the sound effects. Every sound is a node made from the sound template under
/// "SoundParent"; the manager keeps the live effect nodes, the two switches and the two volumes,
/// which follow the player's options.
/// </summary>
public sealed class SoundManager(Scene scene)
{
    public const string SoundTemplatePath = "Prefabs/Sound/Sound";
    public const string SoundParentName = "SoundParent";
    public const float MusicVolume = 0.5f;

    /// <summary>The node of the current music; null before the first music starts.</summary>
    public Node? m_pBGM;

    /// <summary>The live effect nodes, oldest first; the music is never among them.</summary>
    public List<Node> vSoundEffect = [];

    public bool m_bSound = true;

    public bool m_bMusic = true;

    /// <summary>0 … 1, what every effect's own volume is multiplied by.</summary>
    public float m_fSoundVolume = 1f;

    /// <summary>0 … 1, what the music's own volume is multiplied by.</summary>
    public float m_fMusicVolume = 1f;

    /// <summary>Takes the player's choices now and whenever they change.</summary>
    public void Init()
    {
        vSoundEffect = [];
        IPlayerOptions options = scene.Platform.Options;
        Apply(options.Choices);
        options.Changed += Apply;
    }

    /// <summary>The switches and volumes of <paramref name="choices"/>; the music playing changes at once.</summary>
    public void Apply(PlayerChoices choices)
    {
        m_fSoundVolume = choices.EffectsVolume;
        m_fMusicVolume = choices.MusicVolume;
        SetSound(!choices.EffectsMuted);
        SetMusic(!choices.MusicMuted);
    }

    /// <summary>Starts an effect at the template's volume times the effects' volume; with the effects switched off, nothing is made.</summary>
    public Node? PlaySoundEffect(string strSoundEffect, bool bLoop)
    {
        if (!m_bSound)
        {
            return null;
        }
        Node node = NewSoundNode();
        vSoundEffect.Add(node);
        Sound sound = node.RequireComponent<Sound>();
        sound.Play(strSoundEffect, bLoop);
        sound.ScaleVolume(m_fSoundVolume);
        return node;
    }

    /// <summary>Replaces the music. It starts at half volume times the music's volume, or silent while the music is switched off.</summary>
    public void PlayBGM(string strBGM, bool bLoop)
    {
        StopBGM();
        Node node = NewSoundNode();
        m_pBGM = node;
        Sound sound = node.RequireComponent<Sound>();
        sound.Play(strBGM, bLoop);
        sound.SetVolume(m_bMusic ? MusicVolume * m_fMusicVolume : 0f);
    }

    /// <summary>Forgets and destroys one effect node; a node that is not a live effect is left alone.</summary>
    public void StopSoundEffect(Node pObj)
    {
        int index = vSoundEffect.IndexOf(pObj);
        if (index >= 0)
        {
            vSoundEffect.RemoveAt(index);
            pObj.Destroy();
        }
    }

    public void StopAllSoundEffect()
    {
        foreach (Node node in vSoundEffect)
        {
            node.Destroy();
        }
        vSoundEffect.Clear();
    }

    public void StopBGM()
    {
        if (m_pBGM is { IsAlive: true })
        {
            m_pBGM.Destroy();
        }
    }

    public void StopAll()
    {
        StopAllSoundEffect();
        StopBGM();
    }

    public void SetSound(bool bON)
    {
        m_bSound = bON;
        if (!bON)
        {
            StopAllSoundEffect();
        }
    }

    /// <summary>Switching the music on plays it at the volume it started at, off silences it.</summary>
    public void SetMusic(bool bON)
    {
        m_bMusic = bON;
        if (m_pBGM is { IsAlive: true })
        {
            m_pBGM.RequireComponent<Sound>().SetVolume(bON ? MusicVolume * m_fMusicVolume : 0f);
        }
    }

    private Node NewSoundNode()
    {
        Node parent = scene.Find(SoundParentName) ?? throw new InvalidOperationException($"the scene has no \"{SoundParentName}\"");
        return scene.Platform.Resources.Template(SoundTemplatePath).Instantiate(parent);
    }
}
