/*
 * Checks how an audio source drives the voice it has started, by reading what the headless audio
 * backend recorded. A test puts a source on a node, plays it and then looks at host.Audio.Played,
 * which gains one entry for each voice started and shows that voice's current loop, volume and
 * playing state. The last test swaps in a backend that hands out no voice at all, so the source
 * has to cope with null.
 */
using Emberforge.Engine.Audio;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Music = new("Sound/tavrin/bh_fire", 12f, null);

    [Fact]
    public void Loop_and_volume_set_after_play_reach_the_playing_voice()
    {
        using var host = TestScene.Create();
        AudioSource source = host.Scene.AddRoot(new Node("Sound")).AddComponent(new AudioSource { Clip = Music, Volume = 0.8f });

        source.Play();
        source.Loop = true;
        source.Volume = 0.5f;

        HeadlessAudio.PlayedSound voice = Assert.Single(host.Audio.Played);
        Assert.Same(Music, voice.Clip);
        Assert.True(voice.Loop);
        Assert.Equal(0.5f, voice.Volume);
        Assert.True(source.IsPlaying);

        // The volume is capped at 1 on its way to the voice, so 7 arrives as 1.
        source.Volume = 7f;
        Assert.Equal(1f, voice.Volume);
    }

    [Fact]
    public void Play_again_restarts_and_stop_ends_the_voice()
    {
        using var host = TestScene.Create();
        AudioSource source = host.Scene.AddRoot(new Node("Sound")).AddComponent(new AudioSource { Clip = Music, Loop = true });

        source.Play();
        // A second Play does not reuse the running voice: it ends that one and starts another,
        // which takes Loop from the source again.
        source.Play();
        Assert.Equal(2, host.Audio.Played.Count);
        Assert.False(host.Audio.Played[0].IsPlaying);
        Assert.True(host.Audio.Played[1].Loop);

        source.Stop();
        Assert.False(host.Audio.Played[1].IsPlaying);
        Assert.False(source.IsPlaying);
        // The source has let go of its stopped voice, so a volume set now must not reach it.
        source.Volume = 0.1f;
        Assert.NotEqual(0.1f, host.Audio.Played[1].Volume);
    }

    [Fact]
    public void The_voice_stops_when_the_node_is_destroyed()
    {
        using var host = TestScene.Create();
        var parent = host.Scene.AddRoot(new Node("SoundParent"));
        var node = new Node("Sound");
        node.SetParent(parent);
        AudioSource source = node.AddComponent(new AudioSource { Clip = Music });
        source.Play();

        node.Destroy(5f);
        // 4.9 s is just short of the 5 s delay; the next 0.2 s brings the total to 5.1 s and ends
        // both node and voice.
        host.Advance(4.9f);
        Assert.True(host.Audio.Played[0].IsPlaying);
        host.Advance(0.2f);

        Assert.False(host.Audio.Played[0].IsPlaying);
    }

    [Fact]
    public void Without_a_clip_or_a_live_scene_nothing_plays()
    {
        using var host = TestScene.Create();
        AudioSource silent = host.Scene.AddRoot(new Node("Silent")).AddComponent(new AudioSource());
        // This node is not added to the scene, so its source has a clip but nowhere to play it.
        AudioSource detached = new Node("Detached").AddComponent(new AudioSource { Clip = Music });

        silent.Play();
        detached.Play();
        silent.Loop = true;
        silent.Stop();

        Assert.Empty(host.Audio.Played);
        Assert.False(silent.IsPlaying);
        Assert.False(detached.IsPlaying);
    }

    [Fact]
    public void A_backend_without_a_device_gives_no_voice_and_the_source_stays_quiet()
    {
        using var host = TestScene.Create();
        PlatformServices p = host.Platform;
        // All services but the audio are the host's own. The source must live in this scene,
        // because the host's scene would give it a working backend.
        using var scene = new Scene(new PlatformServices
        {
            ScreenWidth = p.ScreenWidth,
            ScreenHeight = p.ScreenHeight,
            Clock = p.Clock,
            Log = p.Log,
            Files = p.Files,
            Device = p.Device,
            Audio = new NoDevice(),
            Fonts = p.Fonts,
            Resources = p.Resources,
        });
        AudioSource source = scene.AddRoot(new Node("Sound")).AddComponent(new AudioSource { Clip = Music });

        source.Play();
        source.Loop = true;
        source.Volume = 0.5f;
        source.Stop();

        Assert.False(source.IsPlaying);
    }

    private sealed class NoDevice : IAudioBackend
    {
        public AudioClip? LoadClip(string path, string file) => null;

        /// <summary>
        /// Null means that no voice was started, which leaves the source's later Loop, Volume and
        /// Stop with nothing to act on.
        /// </summary>
        public IAudioVoice? Play(AudioClip clip, float volume, bool loop) => null;

        public void Update()
        {
        }
    }
}
