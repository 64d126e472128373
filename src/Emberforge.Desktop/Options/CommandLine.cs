using System.Globalization;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Options;

/// <summary>Parses the executable's options. "--name value" and "--name=value" are both accepted.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both limits are inclusive, apply to either side of both size options and are quoted in their
    /// error texts.
    /// </summary>
    public const int MinWindowSide = 120;
    public const int MaxWindowSide = 8192;

    /// <summary>The board's popups that --open knows.</summary>
    public static readonly IReadOnlyList<string> PopupNames = ["heroes", "shop", "catalogue", "tasks", "help", "options", "controls", "languages", "reward", "offline", "card", "import", "backups"];

    /// <summary>The options, or a one-line error for an unknown or malformed argument.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            string? error = null;
            string Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }
                error = $"{name} needs a value";
                return "";
            }

            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--no-ads":
                    options = options with { NoAds = true };
                    break;
                case "--keys-lead":
                    options = options with { KeysLead = true };
                    break;
                case "--full-redraw":
                    options = options with { FullRedraw = true };
                    break;
                case "--data-dir":
                    string dir = Value();
                    if (error is null && dir.Trim().Length == 0)
                    {
                        error = "--data-dir needs a folder";
                    }
                    options = options with { DataDirectory = dir };
                    break;
                case "--lang":
                    // A code the game does not speak plays in English, and the log says so.
                    options = options with { Language = Value() };
                    break;
                case "--size":
                    string size = Value();
                    PixelSize? parsed = ParseSize(size);
                    if (error is null && parsed is null)
                    {
                        error = $"--size takes WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide}, e.g. 540x960, not \"{size}\"";
                    }
                    else if (error is null && parsed is { } canvas && canvas.Width > canvas.Height)
                    {
                        // The board, the wall and the popups are laid out for a portrait canvas; a wider one leaves them stretched and empty.
                        error = $"--size {canvas.Width}x{canvas.Height} is a landscape canvas, and the game is laid out for portrait (width up to the height): for a landscape window use --size {canvas.Height * 9 / 16}x{canvas.Height} --window-size {canvas.Width}x{canvas.Height}";
                    }
                    options = options with { WindowSize = parsed };
                    break;
                case "--window-size":
                    string windowSize = Value();
                    PixelSize? window = ParseSize(windowSize);
                    if (error is null && window is null)
                    {
                        error = $"--window-size takes WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide}, e.g. 1280x720, not \"{windowSize}\"";
                    }
                    options = options with { WindowOnlySize = window };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = FileName(Value(), name, ref error) };
                    break;
                case "--whole-window":
                    options = options with { WholeWindowShot = true };
                    break;
                case "--frames":
                    string frames = Value();
                    bool ok = int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0;
                    if (error is null && !ok)
                    {
                        error = $"--frames takes a whole number above 0, not \"{frames}\"";
                    }
                    options = options with { Frames = count };
                    break;
                case "--open":
                    string popup = Value();
                    if (error is null && !PopupNames.Contains(popup))
                    {
                        error = $"--open takes {string.Join(", ", PopupNames)}, not \"{popup}\"";
                    }
                    options = options with { OpenPopup = popup };
                    break;
                case "--press":
                    string presses = Value();
                    InputAction[]? actions = StartupPresses.Parse(presses);
                    if (error is null && actions is null)
                    {
                        error = $"--press takes actions of the controls, comma-separated (up,down,next,confirm…), not \"{presses}\"";
                    }
                    options = options with { Presses = actions ?? [] };
                    break;
                case "--log-level":
                    string level = Value();
                    LogLevel? parsedLevel = level switch
                    {
                        "debug" => LogLevel.Debug,
                        "info" => LogLevel.Info,
                        "warn" => LogLevel.Warning,
                        "error" => LogLevel.Error,
                        _ => null,
                    };
                    if (error is null && parsedLevel is null)
                    {
                        error = $"--log-level takes debug, info, warn or error, not \"{level}\"";
                    }
                    options = options with { LogLevel = parsedLevel ?? LogLevel.Info };
                    break;
                case "--export-save":
                    options = options with { ExportSavePath = FileName(Value(), name, ref error) };
                    break;
                case "--import-save":
                    options = options with { ImportSavePath = FileName(Value(), name, ref error) };
                    break;
                case "--list-backups":
                    options = options with { ListBackups = true };
                    break;
                case "--restore-backup":
                    options = options with { RestoreBackupName = FileName(Value(), name, ref error) };
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{arg}\"";
                    break;
            }
            if (error is not null)
            {
                return (null, error);
            }
            if (inlineValue is not null && name is "--help" or "-h" or "--version" or "--no-ads" or "--whole-window" or "--keys-lead" or "--full-redraw" or "--list-backups")
            {
                return (null, $"{name} takes no value");
            }
        }
        if (options.WholeWindowShot && options.ScreenshotPath is null)
        {
            return (null, "--whole-window goes with --screenshot");
        }
        if (new[] { options.ExportSavePath is not null, options.ImportSavePath is not null, options.ListBackups, options.RestoreBackupName is not null }.Count(b => b) > 1)
        {
            return (null, "--export-save, --import-save, --list-backups and --restore-backup cannot be used together");
        }
        return (options, null);
    }

    /// <summary>
    /// Keeps an earlier error and returns the value untrimmed; trimming serves only the blank test.
    /// </summary>
    private static string FileName(string value, string option, ref string? error)
    {
        if (error is null && value.Trim().Length == 0)
        {
            error = $"{option} needs a file name";
        }
        return value;
    }

    /// <summary>
    /// Null stands for every kind of bad size; the caller words the error, as it knows the option.
    /// </summary>
    private static PixelSize? ParseSize(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        // Needs digits on both sides of the first x: "540x960" splits at 3 into 540 and 960, while
        // "x960", "540x" and "540x960x2" give null.
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            return null;
        }
        bool inRange = w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide;
        return inRange ? new PixelSize(w, h) : null;
    }
}
