using System.Globalization;
using Emberforge.Desktop.Settings;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Window;

/// <summary>
/// The desktop's own actions, bound in the game's one table (M, F11, F12): mute or unmute effects
/// and music, full screen on or off, a screenshot of the window into the data folder. What they
/// change goes through the player's options, which write settings.json at once; the window's
/// placement is written once it has been still for a moment, and once more when the game ends.
/// A file dropped onto the window is offered as a save to import.
/// </summary>
internal sealed class DesktopControls(GameEntry entry, DesktopPlayerOptions options, string dataDirectory, ILog log)
{
    /// <summary>How long a moved or resized window must stay put before its placement is written.</summary>
    public const double PlacementQuietSeconds = 0.5;

    private double _placementChangedAt = double.NaN;

    /// <summary>Where the next frame's picture is to be written, or null.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>Takes the desktop's own actions of this frame; call before the scene's tick.</summary>
    public void BeforeTick(in InputState input)
    {
        PlayerChoices choices = options.Choices;
        if (input.Has(InputAction.Mute))
        {
            bool muted = !choices.Muted;
            options.Choose(choices with { EffectsMuted = muted, MusicMuted = muted });
            entry.ShowTip(entry.Text(muted ? DesktopTextKeys.SoundOff : DesktopTextKeys.SoundOn));
            log.Write(LogLevel.Info, muted ? "sound off" : "sound on");
        }
        if (input.Has(InputAction.Fullscreen))
        {
            options.Choose(options.Choices with { Fullscreen = !GameWindow.Fullscreen });
        }
        if (input.Has(InputAction.Screenshot))
        {
            PendingScreenshot = NewScreenshotPath();
        }
        foreach (string dropped in DroppedFiles.Take())
        {
            options.Dropped(dropped);
        }
    }

    /// <summary>Reports the screenshot of the frame just shown; the tip comes after it, so it is not in the picture.</summary>
    public void ScreenshotTaken(bool written)
    {
        string path = PendingScreenshot!;
        PendingScreenshot = null;
        if (written)
        {
            log.Write(LogLevel.Info, $"wrote a screenshot of the window to {path}");
            // The file's name alone: a whole path would not fit the tip; the log keeps it.
            entry.ShowTip(string.Format(CultureInfo.InvariantCulture, entry.Text(DesktopTextKeys.Screenshot), Path.GetFileName(path)));
        }
        else
        {
            log.Write(LogLevel.Warning, $"cannot write the screenshot {path}");
            entry.ShowTip(entry.Text(DesktopTextKeys.ScreenshotFailed));
        }
    }

    /// <summary>Notes where the window is; a windowed, shown window that has moved or changed size is written once it keeps still.</summary>
    public void AfterFrame(double now)
    {
        if (GameWindow.Fullscreen || GameWindow.Minimized)
        {
            return;
        }
        WindowRect placement = GameWindow.Placement;
        if (placement.Width <= 0 || placement.Height <= 0)
        {
            return;
        }
        if (placement != options.Window)
        {
            options.Place(placement);
            _placementChangedAt = now;
        }
        else if (now - _placementChangedAt >= PlacementQuietSeconds)
        {
            _placementChangedAt = double.NaN;
            options.Save();
        }
    }

    private string NewScreenshotPath() => Services.OutputFile.FreeName(dataDirectory, "screenshot", ".png", DateTime.Now);
}
