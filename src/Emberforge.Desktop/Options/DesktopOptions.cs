using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Options;

/// <summary>What the command line asked for; anything not given is null (or false).</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>The language code to play in instead of the chosen or the OS's one, as typed ("de", "pt-BR").</summary>
    public string? Language { get; init; }

    public PixelSize? WindowSize { get; init; }

    /// <summary>The first window's size where it is to differ from the canvas's (<see cref="WindowSize"/>).</summary>
    public PixelSize? WindowOnlySize { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The screenshot is of the whole window, the surround around the canvas included.</summary>
    public bool WholeWindowShot { get; init; }

    /// <summary>Frames to run before exiting (and writing the screenshot, if one was asked for).</summary>
    public int? Frames { get; init; }

    public bool NoAds { get; init; }

    /// <summary>The keys lead from the first frame, so a focus shows without a key being pressed: for screenshots of it.</summary>
    public bool KeysLead { get; init; }

    /// <summary>Actions asked for one after another once the board is up, as keys would: for screenshots of the focus moved.</summary>
    public IReadOnlyList<InputAction> Presses { get; init; } = [];

    /// <summary>Every frame redraws the whole canvas instead of only what changed: for comparisons, and should a driver misdraw the partial redraw.</summary>
    public bool FullRedraw { get; init; }

    /// <summary>The board's popup to open once the board is up (one of <see cref="CommandLine.PopupNames"/>).</summary>
    public string? OpenPopup { get; init; }

    /// <summary>The least severe lines the log keeps.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Write the save to this file in a form no machine is bound to, then exit.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>Load a save written by --export-save, bound to this machine, then exit.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>Print the backups of the save, then exit.</summary>
    public bool ListBackups { get; init; }

    /// <summary>Put the backup of this name (as --list-backups prints it) in place of the save, then exit.</summary>
    public string? RestoreBackupName { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Frames run before a screenshot when --frames is not given: enough for the first Starts and a few tweens.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The frame count after which the run ends, or null for a normal interactive run.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);
}
