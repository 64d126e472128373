using System.Globalization;

namespace Emberforge.Simulate;

/// <summary>One line redrawn in place: the simulated time against the run's length and the frame rate.</summary>
internal sealed class ProgressBar(TextWriter output, double totalSeconds, bool inPlace)
{
    private const int Cells = 30;
    private int _lastTenth = -1;

    public void Show(double seconds, double framesPerSecond)
    {
        double part = Math.Clamp(seconds / totalSeconds, 0, 1);
        int filled = (int)Math.Round(part * Cells);
        string line = string.Create(CultureInfo.InvariantCulture,
            $"[{new string('#', filled)}{new string('.', Cells - filled)}] {seconds / 3600:0.00} h of {totalSeconds / 3600:0.##} h simulated, {framesPerSecond:N0} frames/s");
        if (inPlace)
        {
            output.Write("\r" + line);
            if (part >= 1)
            {
                output.WriteLine();
            }
            return;
        }
        // A log file gets a line each tenth of the run, not a stream of carriage returns.
        int tenth = (int)(part * 10);
        if (tenth != _lastTenth)
        {
            _lastTenth = tenth;
            output.WriteLine(line);
        }
    }
}
