/*
 * Starts the built game as a separate process through GameProcess and checks what a caller can
 * observe: the exit code, both output streams, the log and the PNG it leaves. Runs that only print
 * or fail early get no display, while screenshot runs need the virtual one and call Require first.
 * Exit code 0 stands for success, 1 for a window that cannot open and 2 for a bad option.
 */
using System.Xml.Linq;
using Emberforge.Game.Tests;
using Raylib_cs;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>Runs the built executable as a player would, and reads its exit codes, messages and screenshot.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class ExecutableTests(VirtualDisplay display)
{
    /// <summary>
    /// The limit for one whole run; GameProcess kills the process and throws when it is exceeded.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        (int code, string output, string errors) = Run(["--help"], withDisplay: false);

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        foreach (string option in new[] { "--data-dir", "--lang", "--size", "--window-size", "--screenshot", "--whole-window", "--frames", "--no-ads", "--open", "--log-level", "--export-save", "--import-save", "--version", "--help" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
        // The names come from the command line's own list, so a popup added there without
        // appearing in the help text fails this test.
        foreach (string popup in Emberforge.Desktop.Options.CommandLine.PopupNames)
        {
            Assert.Contains(popup, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Version_names_the_build_in_one_line_and_exits_0()
    {
        (int code, string output, string errors) = Run(["--version"], withDisplay: false);

        // Reads the version from the build's property file, so a version bump needs no change
        // here. Single throws if the file holds no Version element or more than one.
        string setOnce = XDocument.Load(Path.Combine(RepoPaths.Root, "Directory.Build.props")).Descendants("Version").Single().Value;
        Assert.Equal((0, "", $"Emberforge {setOnce}"), (code, errors, output.TrimEnd()));
    }

    [Theory]
    [InlineData("--bogus", "emberforge: unknown option --bogus")]
    [InlineData("--size=12", "emberforge: --size takes WIDTHxHEIGHT")]
    public void A_bad_option_gives_one_line_and_the_usage_on_stderr_and_exits_2(string option, string firstLine)
    {
        (int code, string output, string errors) = Run([option], withDisplay: false);

        Assert.Equal(2, code);
        // Standard output must stay empty, so a script that reads it never takes the usage text
        // for a result.
        Assert.Equal("", output);
        string[] lines = errors.ReplaceLineEndings("\n").Split('\n');
        Assert.StartsWith(firstLine, lines[0], StringComparison.Ordinal);
        Assert.Contains(lines, l => l.StartsWith("Usage: emberforge", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1()
    {
        // GameProcess removes DISPLAY from the child's environment, which only matters to a window
        // opened through X11.
        Skip.IfNot(OperatingSystem.IsLinux(), "a display can be taken away only on X11");
        using var temp = new TempFolder();

        (int code, _, string errors) = Run(["--data-dir", temp.Path], withDisplay: false);

        Assert.Equal(1, code);
        Assert.Equal("emberforge: cannot open a window: no display (DISPLAY is not set)", errors.TrimEnd());
        // The reason must also reach the log in the data folder, although no window ever opened.
        Assert.Contains("no display (DISPLAY is not set)", File.ReadAllText(temp.File("player.log")), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_screenshot_run_writes_the_canvas_as_a_png_says_how_long_the_start_took_and_exits_0()
    {
        display.Require();
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");

        (int code, string output, string errors) = Run(["--screenshot", shot, "--frames", "20", "--size", "480x800", "--data-dir", temp.File("data")], withDisplay: true);

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Image image = Raylib.LoadImage(shot);
        // The image lives in native memory that the garbage collector does not manage, so it is
        // released even when an assertion throws.
        try
        {
            Assert.Equal((480, 800), (image.Width, image.Height));
            // Not one flat colour: the sample scene's panels and text are there.
            var seen = new HashSet<uint>();
            // Every seventh pixel each way is enough to judge variety: 69 × 115 = 7,935 samples of
            // a 480 × 800 image.
            for (int y = 0; y < image.Height; y += 7)
            {
                for (int x = 0; x < image.Width; x += 7)
                {
                    Raylib_cs.Color c = Raylib.GetImageColor(image, x, y);
                    // Packs red, green and blue into one number, so the set counts distinct
                    // colours regardless of alpha.
                    seen.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
                }
            }
            Assert.True(seen.Count > 20, $"only {seen.Count} colours in the screenshot");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // The split at the first "] " drops the time and level in front of the message, and the
        // limit of 2 keeps any later "] " inside it.
        Assert.StartsWith($"Emberforge {GameVersion.Text} starting", File.ReadLines(temp.File("data/player.log")).First().Split("] ", 2)[1], StringComparison.Ordinal);
        // TotalOf gives null for lines without a total, so this picks the first line that has one.
        // If none does, the result is null, which fails the range pattern below.
        int? startup = output.Split('\n').Select(StartupTimeline.TotalOf).FirstOrDefault(ms => ms is not null);
        Assert.True(startup is > 0 and < 60_000, $"no start-up line in\n{output}");
    }

    [SkippableTheory]
    [InlineData("heroes")]
    [InlineData("shop")]
    [InlineData("catalogue")]
    [InlineData("tasks")]
    [InlineData("help")]
    [InlineData("reward")]
    [InlineData("offline")]
    [InlineData("card")]
    public void Open_puts_the_named_popup_over_the_board_before_the_screenshot(string popup)
    {
        display.Require();
        using var temp = new TempFolder();

        (int code, string output, string errors) = Run(["--open", popup, "--screenshot", temp.File("shot.png"), "--size", "270x480", "--data-dir", temp.File("data")], withDisplay: true);

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        // The log line shows that the popup really opened; the screenshot is only checked for not
        // being empty.
        Assert.Contains($"opened the {popup} popup", output);
        Assert.True(new FileInfo(temp.File("shot.png")).Length > 0);
    }

    /// <summary>
    /// A null display leaves the child with no DISPLAY at all, even when the test runner has one.
    /// </summary>
    private (int Code, string Output, string Errors) Run(string[] args, bool withDisplay) =>
        GameProcess.Run(args, withDisplay ? display.Display : null, Patience);
}
