/*
 * Checks the raylib audio layer against whatever sound hardware the machine has. With no device,
 * clips still load with a length but play nothing; with one, short clips share a fixed pool of
 * channels and long ones stream singly. The two device tests skip themselves according to
 * IsDeviceReady, so on a given machine at most one of them runs to its end. Sample sounds are
 * generated by TestWave into a temporary folder, while the shipped sounds are read through a
 * ResourceStore.
 */
using Emberforge.Desktop.Audio;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Emberforge.Game.Services;

namespace Emberforge.Desktop.Tests.Audio;

/// <summary>Raylib's audio device is one per process, like its window: these run with the window tests.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests
{
    [SkippableFact]
    public void Without_a_device_clips_load_as_silent_handles_with_their_length_and_play_nothing()
    {
        // Declared before the audio, so it is disposed after it: the device is closed before the
        // folder with its files goes.
        using var temp = new TempFolder();
        string file = TestWave.Write(temp.File("beep.wav"), seconds: 0.5f);
        var log = new CapturedLog();
        using var audio = new RaylibAudio(log);
        Skip.If(audio.IsDeviceReady, "this machine has an audio device");

        AudioClip? clip = audio.LoadClip("Sound/beep", file);
        // A second load gives the log a second chance to speak; together with the Play below it
        // proves that the notice about silence is written once and not per clip.
        AudioClip? again = audio.LoadClip("Sound/beep2", file);

        Assert.NotNull(clip);
        Assert.NotNull(again);
        Assert.Equal(0.5f, clip.LengthSeconds, 3);
        Assert.Null(clip.Handle);
        Assert.Null(audio.Play(clip, 1f, loop: true));
        audio.Update();
        Assert.Single(log.Lines, l => l.Contains("silent", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void With_a_device_short_clips_overlap_up_to_a_cap_and_long_ones_stream_one_at_a_time()
    {
        using var temp = new TempFolder();
        string shortFile = TestWave.Write(temp.File("beep.wav"), seconds: 0.5f);
        // One second over the threshold takes the streaming path, while the half-second beep stays
        // under it and uses pooled channels.
        string longFile = TestWave.Write(temp.File("music.wav"), seconds: RaylibAudio.StreamAboveSeconds + 1f);
        using RaylibAudio audio = OpenWithDevice(temp);
        Skip.IfNot(audio.IsDeviceReady, "no audio device, not even ALSA's null one");

        // Looping voices stay on however fast the device drains, so the pool can be watched.
        AudioClip beep = audio.LoadClip("Sound/beep", shortFile)!;
        Assert.Equal(0.5f, beep.LengthSeconds, 3);
        // Takes every channel the clip has, so the next start can only succeed by way of a freed
        // or a stolen one.
        IAudioVoice[] voices = [.. Enumerable.Range(0, SoundClip.MaxChannels).Select(_ => audio.Play(beep, 0.5f, loop: true)!)];
        audio.Update();
        Assert.All(voices, v => Assert.True(v.IsPlaying));
        voices[1].Stop();
        Assert.False(voices[1].IsPlaying);
        Assert.True(voices[0].IsPlaying);
        // A free channel is taken before an old one is.
        IAudioVoice reused = audio.Play(beep, 0.5f, loop: true)!;
        // Stopping voices[1] left one channel free. Had the new start gone by age alone,
        // voices[0], the oldest, would have been cut off here.
        Assert.True(voices[0].IsPlaying);
        // With every channel busy, a new start takes over the oldest; its old voice then controls nothing.
        IAudioVoice overflow = audio.Play(beep, 0.5f, loop: true)!;
        Assert.False(voices[0].IsPlaying);
        // A voice whose channel was taken over must not stop the sound now playing on it, so this
        // late Stop has to leave overflow alone.
        voices[0].Stop();
        Assert.True(overflow.IsPlaying);
        Assert.True(reused.IsPlaying);

        AudioClip music = audio.LoadClip("Sound/music", longFile)!;
        Assert.Equal(RaylibAudio.StreamAboveSeconds + 1f, music.LengthSeconds, 2);
        // A streamed clip has one stream, so the second Play ends the first voice. The later
        // old.Stop() must then leave current running, the same rule as for stolen channels.
        IAudioVoice old = audio.Play(music, 1f, loop: true)!;
        IAudioVoice current = audio.Play(music, 1f, loop: true)!;
        audio.Update();
        Assert.False(old.IsPlaying);
        Assert.True(current.IsPlaying);
        old.Stop();
        Assert.True(current.IsPlaying);
        current.Stop();
        Assert.False(current.IsPlaying);
    }

    /// <summary>On Linux without a sound card, ALSA's "null" device stands in: it takes samples and plays them nowhere.</summary>
    private static RaylibAudio OpenWithDevice(TempFolder temp)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new RaylibAudio(new CapturedLog());
        }
        string config = temp.File("alsa-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string? before = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");
        // ALSA is native code and on Unix does not see changes made through .NET's Environment
        // class, so the path is set through NativeEnvironment. It has to be in place before the
        // constructor opens the device.
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
        try
        {
            return new RaylibAudio(new CapturedLog());
        }
        finally
        {
            // Restored even when opening throws, so that later tests in this process don't inherit
            // a path into a deleted folder. The value is null when the variable was not set
            // before.
            NativeEnvironment.Set("ALSA_CONFIG_PATH", before);
        }
    }

    [Fact]
    public void Every_shipped_sound_is_found_by_its_key_and_decodes_to_its_full_length()
    {
        var log = new CapturedLog();
        using var audio = new RaylibAudio(log);
        var store = new ResourceStore(AssetFolder.Find(), new HeadlessTextures(), audio);

        // GetRawConstantValue works on constants only, so each public field of SoundKeys has to be
        // a const string; a static readonly one would throw here.
        foreach (string key in typeof(SoundKeys).GetFields().Select(f => (string)f.GetRawConstantValue()!))
        {
            AudioClip? clip = store.Audio(key);
            Assert.True(clip is not null, $"{key} did not load: {string.Join(" / ", log.Lines)}");
            // bh_fire has to last 40 seconds to within a millisecond; the other sounds must fall
            // between 0.05 seconds and the streaming threshold.
            Assert.InRange(clip.LengthSeconds, key == SoundKeys.bh_fire ? 39.999f : 0.05f, key == SoundKeys.bh_fire ? 40.001f : RaylibAudio.StreamAboveSeconds);
        }
        Assert.Empty(store.MissingPaths);
    }

    [Fact]
    public void A_file_that_is_not_a_sound_loads_as_nothing_and_says_so()
    {
        using var temp = new TempFolder();
        string file = temp.File("broken.wav");
        File.WriteAllText(file, "not a wave");
        var log = new CapturedLog();
        using var audio = new RaylibAudio(log);

        Assert.Null(audio.LoadClip("Sound/broken", file));
        Assert.True(log.Contains("cannot read the sound"));
    }
}

/// <summary>Writes a mono 16-bit PCM WAV of a quiet tone.</summary>
internal static class TestWave
{
    /// <summary>
    /// The length is cut down to whole frames: 0.5 s at 22050 Hz gives 11025 frames, which is 22050
    /// bytes of samples.
    /// </summary>
    public static string Write(string file, float seconds, int rate = 22050)
    {
        int frames = (int)(seconds * rate);
        using var stream = new BinaryWriter(File.Create(file));
        stream.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 bytes for WAVE, 24 for the format
        // chunk and 8 for the data header make 36, plus two bytes per sample.
        stream.Write(36 + (frames * 2));
        stream.Write("WAVEfmt "u8);
        stream.Write(16);
        // The casts to short matter, because BinaryWriter picks the field width from the
        // argument's type and an int would take four bytes and shift the header.
        stream.Write((short)1);
        stream.Write((short)1);
        stream.Write(rate);
        stream.Write(rate * 2);
        stream.Write((short)2);
        stream.Write((short)16);
        stream.Write("data"u8);
        stream.Write(frames * 2);
        for (int i = 0; i < frames; i++)
        {
            stream.Write((short)(3000 * MathF.Sin(i * 2f * MathF.PI * 440f / rate)));
        }
        return file;
    }
}
