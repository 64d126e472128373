using Emberforge.Engine.Audio;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Game.Services;

namespace Emberforge.Game.Templates;

/// <summary>"Prefabs/Sound/Sound": an audio source and its <see cref="Sound"/>; the source's volume is the effects' volume.</summary>
internal static class SoundTemplate
{
    public const float EffectVolume = 0.8f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(SoundManager.SoundTemplatePath, Build);

    private static Node Build()
    {
        var node = new Node("Sound");
        node.AddComponent<AudioSource>().Volume = EffectVolume;
        node.AddComponent<Sound>();
        return node;
    }
}
