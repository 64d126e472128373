using Emberforge.Engine.Core;

namespace Emberforge.Game.Services;

/// <summary>
/// The music and the sound effects. Every sound is a node made from the sound template under
/// "SoundParent"; the manager keeps the live effect nodes and the two switches.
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

    public void Init() => vSoundEffect = [];

    /// <summary>Starts an effect at the template's volume; with the effects switched off, nothing is made.</summary>
    public Node? PlaySoundEffect(string strSoundEffect, bool bLoop)
    {
        if (!m_bSound)
        {
            return null;
        }
        Node node = NewSoundNode();
        vSoundEffect.Add(node);
        node.RequireComponent<Sound>().Play(strSoundEffect, bLoop);
        return node;
    }

    /// <summary>Replaces the music. It starts at half volume, or silent while the music is switched off.</summary>
    public void PlayBGM(string strBGM, bool bLoop)
    {
        StopBGM();
        Node node = NewSoundNode();
        m_pBGM = node;
        Sound sound = node.RequireComponent<Sound>();
        sound.Play(strBGM, bLoop);
        sound.SetVolume(MusicVolume);
        if (!m_bMusic)
        {
            sound.SetVolume(0f);
        }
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

    /// <summary>Switching the music on plays it at full volume, off silences it.</summary>
    public void SetMusic(bool bON)
    {
        m_bMusic = bON;
        if (m_pBGM is { IsAlive: true })
        {
            m_pBGM.RequireComponent<Sound>().SetVolume(bON ? 1f : 0f);
        }
    }

    private Node NewSoundNode()
    {
        Node parent = scene.Find(SoundParentName) ?? throw new InvalidOperationException($"the scene has no \"{SoundParentName}\"");
        return scene.Platform.Resources.Template(SoundTemplatePath).Instantiate(parent);
    }
}
