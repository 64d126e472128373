/*
 * Feeds a frame-rate log a made-up clock instead of real time, so the expected rates and counts
 * come out exact. A helper plays evenly spaced frames and returns the moment they stop, which lets
 * one stretch continue into the next. One test compares the captured lines, the other checks that
 * a file log leaves no file.
 */
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Tests.Window;

public sealed class FrameRateLogTests
{
    /// <summary>
    /// Frames at <paramref name="fps"/> from <paramref name="from"/> for <paramref name="seconds"/>,
    /// one in <paramref name="drawEvery"/> of them drawn (each redrawing 100 pixels, every tenth the whole canvas); returns where they stopped.
    /// </summary>
    private static double Run(FrameRateLog log, double from, double seconds, int fps, bool foreground, int drawEvery = 1)
    {
        int frames = (int)Math.Round(seconds * fps);
        for (int i = 0; i < frames; i++)
        {
            // The time is worked out from the index rather than summed, so rounding errors do not
            // build up.
            log.Frame(from + ((double)i / fps), foreground);
            if (i % drawEvery == 0)
            {
                log.Drawn(100, i % 10 == 0);
            }
        }
        // This is one frame after the last one reported: 720 frames at 60 per second end at 12.0.
        return from + ((double)frames / fps);
    }

    [Fact]
    public void At_debug_level_each_interval_gives_its_rate_and_frames_drawn_and_a_change_of_focus_ends_one_early()
    {
        var captured = new CapturedLog();
        var log = new FrameRateLog(captured);

        double t = Run(log, 0, 12, 60, foreground: true);
        // Its first frame, at 12.0, cuts the third foreground interval to 2.00 s. Of its 110
        // frames, 100 fill two intervals; the last ten get no line, as nothing ends theirs.
        Run(log, t, 11, 10, foreground: false, drawEvery: 5);

        Assert.Equal(
            [
                "frame rate 60.0 per second: 300 frames in 5.00 s in the foreground, 300 drawn (30 whole), 30000 pixels redrawn",
                "frame rate 60.0 per second: 300 frames in 5.00 s in the foreground, 300 drawn (30 whole), 30000 pixels redrawn",
                "frame rate 60.0 per second: 120 frames in 2.00 s in the foreground, 120 drawn (12 whole), 12000 pixels redrawn",
                "frame rate 10.0 per second: 50 frames in 5.00 s in the background, 10 drawn (5 whole), 1000 pixels redrawn",
                "frame rate 10.0 per second: 50 frames in 5.00 s in the background, 10 drawn (5 whole), 1000 pixels redrawn",
            ],
            captured.Lines);
        Assert.All(captured.Entries, e => Assert.Equal(LogLevel.Debug, e.Level));
    }

    [Fact]
    public void Below_debug_level_nothing_is_written()
    {
        using var data = new TempFolder();
        using (var file = new FileLog(data.Path, console: null))
        {
            Run(new FrameRateLog(file), 0, 12, 60, foreground: true);
        }

        Assert.False(File.Exists(data.File(FileLog.FileName)));
    }
}
