/*
 * Pins down which argument arrays the desktop executable accepts, what options they yield and how
 * refusals are worded. Each test hands an array to CommandLine.Parse and inspects the pair it
 * returns: on success the options are set and the error is null, on failure the reverse. Tables of
 * rows feed the theories, so most rules of the grammar live in the data and not in the test
 * bodies. The rows share no state and can be added or reordered freely.
 */
using Emberforge.Desktop.Options;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Tests.Options;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with the complete options expected, so fields left out of the
    /// initializer must keep their defaults. A value may follow as the next argument or after "=",
    /// and a repeated option takes its last value: zh then en gives en. The size separator may be x
    /// or X, so 1080X1920 reads as 1080 by 1920, and the log level word "warn" maps to
    /// LogLevel.Warning.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Accepted => new()
    {
        { [], new DesktopOptions() },
        { ["--help"], new DesktopOptions { ShowHelp = true } },
        { ["-h"], new DesktopOptions { ShowHelp = true } },
        { ["--version"], new DesktopOptions { ShowVersion = true } },
        { ["--no-ads"], new DesktopOptions { NoAds = true } },
        { ["--keys-lead"], new DesktopOptions { KeysLead = true } },
        { ["--full-redraw"], new DesktopOptions { FullRedraw = true } },
        { ["--data-dir", "/tmp/save"], new DesktopOptions { DataDirectory = "/tmp/save" } },
        { ["--data-dir=/tmp/with space"], new DesktopOptions { DataDirectory = "/tmp/with space" } },
        { ["--lang", "zh"], new DesktopOptions { Language = "zh" } },
        { ["--lang=en"], new DesktopOptions { Language = "en" } },
        { ["--lang", "pt-BR"], new DesktopOptions { Language = "pt-BR" } },
        // A code the game does not speak is kept as typed: the start says so in the log and plays in English.
        { ["--lang", "xx"], new DesktopOptions { Language = "xx" } },
        { ["--size", "540x960"], new DesktopOptions { WindowSize = new PixelSize(540, 960) } },
        { ["--size", "1080X1920"], new DesktopOptions { WindowSize = new PixelSize(1080, 1920) } },
        { ["--screenshot", "a.png", "--frames", "30"], new DesktopOptions { ScreenshotPath = "a.png", Frames = 30 } },
        { ["--frames", "5"], new DesktopOptions { Frames = 5 } },
        { ["--lang", "zh", "--lang", "en"], new DesktopOptions { Language = "en" } },
        { ["--log-level", "debug"], new DesktopOptions { LogLevel = LogLevel.Debug } },
        { ["--log-level=warn"], new DesktopOptions { LogLevel = LogLevel.Warning } },
        { ["--export-save", "moving.json"], new DesktopOptions { ExportSavePath = "moving.json" } },
        { ["--import-save=moving.json"], new DesktopOptions { ImportSavePath = "moving.json" } },
        { ["--open", "catalogue"], new DesktopOptions { OpenPopup = "catalogue" } },
        { ["--open=card"], new DesktopOptions { OpenPopup = "card" } },
        {
            ["--size", "540x960", "--window-size", "1280x720", "--screenshot", "w.png", "--whole-window"],
            new DesktopOptions { WindowSize = new PixelSize(540, 960), WindowOnlySize = new PixelSize(1280, 720), ScreenshotPath = "w.png", WholeWindowShot = true }
        },
        {
            ["--no-ads", "--size=600x900", "--data-dir", "d", "--lang", "en", "--screenshot=s.png"],
            new DesktopOptions { NoAds = true, WindowSize = new PixelSize(600, 900), DataDirectory = "d", Language = "en", ScreenshotPath = "s.png" }
        },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines_give_their_options(string[] args, DesktopOptions expected)
    {
        (DesktopOptions? options, string? error) = CommandLine.Parse(args);

        Assert.Null(error);
        // Expected and parsed options are separate instances, so this relies on DesktopOptions
        // comparing by value. Comparing the whole object also catches an option that disturbs a
        // field it does not own.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Commas separate the names, and repeats are kept: "down,Down" becomes two Down actions, so
    /// five names give five presses in the order typed.
    /// </summary>
    [Fact]
    public void Press_names_the_controls_actions_in_order_whatever_their_case()
    {
        (DesktopOptions? options, _) = CommandLine.Parse(["--press", "down,Down,left,confirm,LuckyBag"]);

        // The error is discarded above, so a refused list shows up here as null options.
        Assert.NotNull(options);
        Assert.Equal([InputAction.Down, InputAction.Down, InputAction.Left, InputAction.Confirm, InputAction.LuckyBag], options.Presses);
    }

    /// <summary>
    /// Some rows differ only in a detail that decides the message. "--data-dir --no-ads" lacks a
    /// value because the next option is not consumed as one, while "--data-dir=" has a value, but
    /// an empty one. "-540x960" is taken as a value and fails as a size. "--help --frames" still
    /// fails, so asking for help does not hide a later mistake. "--open Shop" is refused for its
    /// capital, though --press ignores case. "+3" and the press "3" are refused, although
    /// int.TryParse and Enum.TryParse would by default take them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "--bogus=1" }, "unknown option --bogus")]
    [InlineData(new[] { "stray" }, "unexpected argument \"stray\"")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "--no-ads" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--lang" }, "--lang needs a value")]
    [InlineData(new[] { "--size", "540" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "540x" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "x960" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "540*960" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "-540x960" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "540x960x2" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "0x0" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "99999x960" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "1280x720" }, "--size 1280x720 is a landscape canvas, and the game is laid out for portrait (width up to the height): for a landscape window use --size 405x720 --window-size 1280x720")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--frames", "ten" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--frames", "+3" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--no-ads=yes" }, "--no-ads takes no value")]
    [InlineData(new[] { "--keys-lead=1" }, "--keys-lead takes no value")]
    [InlineData(new[] { "--version=1" }, "--version takes no value")]
    [InlineData(new[] { "--help", "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--log-level", "verbose" }, "--log-level takes debug, info, warn or error")]
    [InlineData(new[] { "--export-save=" }, "--export-save needs a file name")]
    [InlineData(new[] { "--open", "Shop" }, "--open takes heroes, shop, catalogue, tasks, help")]
    [InlineData(new[] { "--open" }, "--open needs a value")]
    [InlineData(new[] { "--press", "down,jump" }, "--press takes actions of the controls")]
    [InlineData(new[] { "--press", "3" }, "--press takes actions of the controls")]
    [InlineData(new[] { "--export-save", "a", "--import-save", "b" }, "--export-save, --import-save, --list-backups and --restore-backup cannot be used together")]
    [InlineData(new[] { "--list-backups", "--restore-backup", "b" }, "--export-save, --import-save, --list-backups and --restore-backup cannot be used together")]
    [InlineData(new[] { "--window-size", "wide" }, "--window-size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--whole-window" }, "--whole-window goes with --screenshot")]
    [InlineData(new[] { "--screenshot", "s.png", "--whole-window=yes" }, "--whole-window takes no value")]
    public void Unknown_or_malformed_arguments_give_a_one_line_error(string[] args, string expected)
    {
        (DesktopOptions? options, string? error) = CommandLine.Parse(args);

        // A refusal must not hand back partly filled options.
        Assert.Null(options);
        Assert.NotNull(error);
        // Rows hold only the opening of the message, so the parser may append detail, but
        // rewording that opening breaks them.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// An explicit --frames wins with or without a screenshot: 3 stays 3 and 7 stays 7. The default
    /// applies only to a screenshot without --frames, and with neither option the limit is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "s.png" }, DesktopOptions.DefaultScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "s.png", "--frames", "3" }, 3)]
    [InlineData(new[] { "--frames", "7" }, 7)]
    [InlineData(new string[0], null)]
    public void A_run_ends_after_the_frames_asked_for_or_a_default_with_a_screenshot(string[] args, int? limit)
    {
        // FrameLimit is read from the parsed options, so each row here must be a command line that
        // parses without error.
        Assert.Equal(limit, CommandLine.Parse(args).Options!.FrameLimit);
    }
}
