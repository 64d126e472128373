/*
 * Checks how the sound manager makes, mutes and stops sounds, by looking both at the nodes under
 * the game's sound parent and at the headless audio's record of what was played. Each test gets
 * its own game, already advanced past the greeting, so the music is the only sound at the start.
 * Effects are tracked in vSoundEffect and the music apart from them in m_pBGM, which is why the
 * two can be stopped separately.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Services;

public sealed class SoundManagerTests : IDisposable
{
    // An empty board: no earning sounds mixed in with the ones under test.
    private readonly TestGame _game = Board.BoardGame.With();

    /// <summary>Lets the smith's greeting play out, so that the music is the only sound left from the start.</summary>
    public SoundManagerTests() => _game.Host.Advance(Sound.OneShotSeconds + 0.1f);

    /// <summary>
    /// Read from the manager at each use, so the tests work with the game's own instance.
    /// </summary>
    private SoundManager Sounds => _game.Manager.m_pSoundManager;

    /// <summary>
    /// xUnit builds a new instance of this class for each test and disposes it afterwards, so no
    /// sound or setting carries over.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_one_shot_plays_at_the_effect_volume_and_its_node_goes_five_seconds_later()
    {
        Node effect = Sounds.PlaySoundEffect(SoundKeys.coin3, false)!;

        Assert.Same(_game.SoundParent, effect.Parent);
        Assert.Equal([effect], Sounds.vSoundEffect);
        HeadlessAudio.PlayedSound played = _game.Host.Audio.Played[^1];
        Assert.Equal((SoundKeys.coin3, false, 0.8f), (played.Clip.Path, played.Loop, played.Volume));

        // The two waits lie on either side of the five-second limit: 4.9 seconds, then 5.05 in
        // all.
        _game.Host.Advance(4.9f);
        Assert.True(effect.IsAlive);
        _game.Host.Advance(0.15f);
        Assert.False(effect.IsAlive);
        Assert.Empty(Sounds.vSoundEffect);
        Assert.False(played.IsPlaying);
    }

    [Fact]
    public void With_effects_switched_off_nothing_is_made_and_switching_off_stops_the_effects_but_not_the_music()
    {
        Node running = Sounds.PlaySoundEffect(SoundKeys.coin2, false)!;
        // Counts the music and the running effect. One less afterwards means that the effect went
        // and the refused one added no node.
        int children = _game.SoundParent.ChildCount;

        Sounds.SetSound(false);
        Node? refused = Sounds.PlaySoundEffect(SoundKeys.TouchUI, false);
        _game.Host.Step();

        Assert.Null(refused);
        Assert.False(running.IsAlive);
        Assert.Empty(Sounds.vSoundEffect);
        Assert.Equal(children - 1, _game.SoundParent.ChildCount);
        Assert.True(Sounds.m_pBGM!.IsAlive);
    }

    [Fact]
    public void Playing_music_twice_leaves_one_music_node_with_the_second_clip()
    {
        Node first = Sounds.m_pBGM!;

        Sounds.PlayBGM(SoundKeys.TP_A, true);
        _game.Host.Step();

        Assert.False(first.IsAlive);
        Node music = Assert.Single(_game.SoundParent.Children);
        Assert.Same(Sounds.m_pBGM, music);
        Assert.Equal(SoundKeys.TP_A, _game.Host.Audio.Played[^1].Clip.Path);
        Assert.Equal(1, _game.Host.Audio.Played.Count(p => p.IsPlaying));
        // The music must stay out of the effect list, or stopping the effects would stop it too.
        Assert.DoesNotContain(music, Sounds.vSoundEffect);
    }

    [Fact]
    public void The_music_switch_gives_back_the_starting_volume_or_silence_and_music_started_while_off_is_silent()
    {
        // Single also requires that this clip has been played just once so far.
        HeadlessAudio.PlayedSound music = _game.Host.Audio.Played.Single(p => p.Clip.Path == SoundKeys.bh_fire);
        Assert.Equal(0.5f, music.Volume);

        Sounds.SetMusic(false);
        Assert.Equal(0f, music.Volume);
        Sounds.SetMusic(true);
        Assert.Equal(0.5f, music.Volume);

        Sounds.SetMusic(false);
        Sounds.PlayBGM(SoundKeys.bh_fire, true);
        Assert.Equal(0f, _game.Host.Audio.Played[^1].Volume);
        // Music started while switched off does play, at volume 0, whereas an effect is refused
        // and returns null.
        Assert.True(_game.Host.Audio.Played[^1].IsPlaying);
    }

    [Fact]
    public void The_players_volumes_scale_new_effects_and_the_playing_music_and_a_mute_round_trip_keeps_them()
    {
        HeadlessAudio.PlayedSound music = _game.Host.Audio.Played.Single(p => p.Clip.Path == SoundKeys.bh_fire);

        _game.Host.Options.Choose(new PlayerChoices { EffectsVolume = 0.5f, MusicVolume = 0.4f });
        Sounds.PlaySoundEffect(SoundKeys.coin3, false);

        // The player's choice multiplies the built-in volume: 0.8 × 0.5 = 0.4 for the effect and
        // 0.5 × 0.4 = 0.2 for the music.
        Assert.Equal(0.4f, _game.Host.Audio.Played[^1].Volume, 4);
        Assert.Equal(0.2f, music.Volume, 4);

        // Copies the current choices and changes only the mute flags, so the chosen volumes must
        // still be there when the mute ends.
        _game.Host.Options.Choose(_game.Host.Options.Choices with { EffectsMuted = true, MusicMuted = true });
        Assert.Null(Sounds.PlaySoundEffect(SoundKeys.coin3, false));
        Assert.Equal(0f, music.Volume);

        _game.Host.Options.Choose(_game.Host.Options.Choices with { EffectsMuted = false, MusicMuted = false });
        Assert.Equal(0.2f, music.Volume, 4);
    }

    [Fact]
    public void Stopping_an_unknown_node_or_the_music_as_an_effect_does_nothing()
    {
        Node effect = Sounds.PlaySoundEffect(SoundKeys.Whoosh, false)!;

        // Neither the music node nor the stranger is in the effect list, so both calls must leave
        // everything as it is.
        Sounds.StopSoundEffect(Sounds.m_pBGM!);
        Sounds.StopSoundEffect(new Node("Stranger"));
        Sounds.StopAllSoundEffect();
        _game.Host.Step();

        Assert.True(Sounds.m_pBGM!.IsAlive);
        Assert.False(effect.IsAlive);
        Assert.Empty(Sounds.vSoundEffect);
    }

    [Fact]
    public void Stopping_everything_leaves_no_sound_node()
    {
        Sounds.PlaySoundEffect(SoundKeys.UIchoose1, false);

        Sounds.StopAll();
        _game.Host.Step();

        Assert.Equal(0, _game.SoundParent.ChildCount);
        // Goes through every sound played since the game started, the finished greeting and the
        // music included.
        Assert.All(_game.Host.Audio.Played, p => Assert.False(p.IsPlaying));
    }
}
