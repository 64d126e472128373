using SoundForge.Dsp;
using SoundForge.Effects;
using SoundForge.Music;
using SoundForge.Output;

// Renders every synthesised sound of the game as a WAV master, one per key (encode.sh compresses
// them into the Ogg Vorbis files the game ships).
// Usage: SoundForge [folder]   (default: ./assets; writes FOLDER/Sound/KEY.wav)
var assets = args.Length > 0 ? args[0] : "assets";

(string Key, Func<float[]> Render)[] sounds =
[
    ("Sound/coin3", CoinChink.Render),
    ("Sound/coin2", CoinCascade.Render),
    ("Sound/UI/TouchUI", TouchTick.Render),
    ("Sound/UI/Whoosh", Whoosh.Render),
    ("Sound/UI/UIchoose1", ConfirmBlip.Render),
    ("Sound/TP_A", CardChime.Render),
    ("Sound/tavrin/n02_s01b", AnvilStrike.Render),
    ("Sound/tavrin/bh_fire", ForgeLoop.Render),
];

foreach (var (key, render) in sounds)
{
    var samples = render();
    var path = Path.Combine(assets, key + ".wav");
    WavFile.Write(path, samples);
    Console.WriteLine(
        $"{key,-24} {samples.Length / (double)Audio.SampleRate,6:F3} s  RMS {Audio.GainToDb(Mix.Rms(samples)),6:F1} dBFS  peak {Audio.GainToDb(Mix.Peak(samples)),5:F1} dBFS");
}
