using System.Globalization;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Window;

/// <summary>
/// At debug level, the loop's frame rate every few seconds, in the foreground or the background,
/// and how many of the frames were drawn (in low power a resting board skips those that would
/// show nothing new), how many of those redrew the whole canvas and how many canvas pixels they
/// redrew in all (a frame redraws only what changed, unless it changed most of it or every frame
/// is drawn whole): an interval ends early when the window changes between the two, so no
/// figure mixes the paces. At any other level it costs a flag test a frame.
/// </summary>
internal sealed class FrameRateLog(ILog log)
{
    public const double IntervalSeconds = 5;

    private readonly bool _enabled = log.IsEnabled(LogLevel.Debug);
    private double _since = double.NaN;
    private bool _foreground;
    private int _frames;
    private int _drawn;
    private int _whole;
    private long _redrawn;

    /// <summary>Counts a frame that starts at <paramref name="now"/> seconds of the loop's clock.</summary>
    public void Frame(double now, bool foreground)
    {
        if (!_enabled)
        {
            return;
        }
        if (double.IsNaN(_since))
        {
            _since = now;
            _foreground = foreground;
        }
        else if (foreground != _foreground || now - _since >= IntervalSeconds)
        {
            double seconds = now - _since;
            log.Write(LogLevel.Debug, string.Create(CultureInfo.InvariantCulture,
                $"frame rate {_frames / seconds:F1} per second: {_frames} frames in {seconds:F2} s in the {(_foreground ? "foreground" : "background")}, {_drawn} drawn ({_whole} whole), {_redrawn} pixels redrawn"));
            _since = now;
            _foreground = foreground;
            _frames = 0;
            _drawn = 0;
            _whole = 0;
            _redrawn = 0;
        }
        _frames++;
    }

    /// <summary>The frame counted last was drawn, redrawing <paramref name="pixels"/> of the canvas, or all of it.</summary>
    public void Drawn(long pixels, bool whole)
    {
        if (_enabled)
        {
            _drawn++;
            _whole += whole ? 1 : 0;
            _redrawn += pixels;
        }
    }
}
