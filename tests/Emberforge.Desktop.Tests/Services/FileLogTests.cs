/*
 * Checks how FileLog treats its two outputs, a log file in a data folder and a console writer,
 * both when they work and when one of them fails. The tests write numbered or named lines through
 * one or two logs, then compare what the file and the console hold. Where a test cuts a line up,
 * it relies on a fixed prefix: 23 characters of time, a space, the level in brackets and another
 * space. A StringWriter or the nested GoneConsole takes the console's place, and a small
 * ScratchDisk is filled to make the file fail.
 */
using Emberforge.Desktop.Services;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Tests.Services;

public sealed class FileLogTests
{
    [Fact]
    public void Lines_go_to_the_console_and_to_player_log_with_time_and_level()
    {
        using var data = new TempFolder();
        var console = new StringWriter();
        using (var log = new FileLog(data.Path, console))
        {
            log.Write(LogLevel.Info, "first");
            log.Write(LogLevel.Warning, "炉火 second");
            log.Write(LogLevel.Error, "third");
        }

        string[] file = File.ReadAllLines(data.File(FileLog.FileName));
        // Line endings are made equal and the last one dropped, so the split gives no empty
        // element at the end. The comparison covers the timestamps, so one line must carry the
        // same time in both outputs.
        Assert.Equal(console.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'), file);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[info\] first$", file[0]);
        Assert.EndsWith("[warn] 炉火 second", file[1]);
        Assert.EndsWith("[error] third", file[2]);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a folder holding a file")]
    [InlineData("a link to a file outside")]
    public void A_full_log_moves_to_player_log_1_and_the_two_stay_within_twice_the_cap(string atRotated)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        // With a one-byte newline a line takes 24 + 7 + 10 + 40 + 1 = 82 bytes, so 24 of them
        // (1968 bytes) fit under this cap. The 500 lines below come to 41,000 bytes and force many
        // rotations, not just the first.
        const long cap = 2000;
        using var log = new FileLog(data.Path, console: null, cap);
        if (atRotated == "a folder holding a file")
        {
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(log.RotatedPath).FullName, "inside"), "kept");
        }
        else if (atRotated == "a link to a file outside")
        {
            File.WriteAllText(outside.File("led-to"), "not the game's");
            File.CreateSymbolicLink(log.RotatedPath, outside.File("led-to"));
        }
        for (int i = 0; i < 500; i++)
        {
            log.Write(LogLevel.Info, $"line {i:D4} " + new string('x', 40));
        }

        // The log is still open here, so lines must have reached the file by the time Write
        // returned; nothing waits for Dispose.
        var current = new FileInfo(log.Path);
        var rotated = new FileInfo(log.RotatedPath);
        Assert.True(rotated.Exists);
        Assert.InRange(current.Length, 1, cap);
        // The lower bound catches a log that rotates long before it is full.
        Assert.InRange(rotated.Length, cap / 2, cap);
        // Nothing is lost at the seam: the newest file starts where the rotated one stops.
        string lastRotated = File.ReadAllLines(log.RotatedPath)[^1];
        string firstCurrent = File.ReadAllLines(log.Path)[0];
        int Number(string line) => int.Parse(line.Split("line ")[1][..4], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Number(lastRotated) + 1, Number(firstCurrent));
        Assert.EndsWith("line 0499 " + new string('x', 40), File.ReadAllLines(log.Path)[^1]);
        // The rotated log must be a file of its own; had the link been kept, the log would have
        // been written to what it leads to.
        Assert.Null(rotated.LinkTarget);
        if (atRotated == "a folder holding a file")
        {
            // Moved aside, as it was, never deleted.
            string aside = Assert.Single(Directory.GetDirectories(data.Path, FileLog.FileName + ".1.damaged-*"));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        }
        if (atRotated == "a link to a file outside")
        {
            Assert.Equal("not the game's", File.ReadAllText(outside.File("led-to")));
        }
    }

    [Fact]
    public void A_new_session_appends_to_the_old_log()
    {
        using var data = new TempFolder();
        using (var first = new FileLog(data.Path, null))
        {
            first.Write(LogLevel.Info, "session one");
        }
        using (var second = new FileLog(data.Path, null))
        {
            second.Write(LogLevel.Info, "session two");
        }

        string[] lines = File.ReadAllLines(data.File(FileLog.FileName));
        Assert.EndsWith("session one", lines[0]);
        Assert.EndsWith("session two", lines[1]);
    }

    [Fact]
    public void Two_logs_on_one_folder_write_after_each_other_never_over_each_other()
    {
        using var data = new TempFolder();
        // This log stays open while the second one opens, writes and closes, so its next line must
        // land after the other's and not at the offset where it last stopped.
        using var game = new FileLog(data.Path, null);
        game.Write(LogLevel.Info, "game one");
        using (var other = new FileLog(data.Path, null))
        {
            other.Write(LogLevel.Error, "another Emberforge is already running");
        }
        game.Write(LogLevel.Info, "game two");

        string[] lines = File.ReadAllLines(data.File(FileLog.FileName));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] game one", lines[0]);
        Assert.EndsWith("[error] another Emberforge is already running", lines[1]);
        Assert.EndsWith("[info] game two", lines[2]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_leaves_the_console_working()
    {
        using var data = new TempFolder();
        // A data folder that is gone: no file can be made in it on any system, for any user.
        var console = new StringWriter();
        using var log = new FileLog(data.File("gone"), console);

        log.Write(LogLevel.Info, "one");
        log.Write(LogLevel.Info, "two");

        string text = console.ToString();
        Assert.Contains("[info] one", text);
        Assert.Contains("[info] two", text);
        // Two lines were written but the notice may come once: after the first failure the log
        // gives up on the file without repeating itself.
        Assert.Single(text.Split('\n'), l => l.Contains("logging to the console only", StringComparison.Ordinal));
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_disk_that_fills_up_never_makes_the_log_throw_and_the_console_keeps_every_line(int linesBeforeFull)
    {
        using var temp = new TempFolder();
        using ScratchDisk disk = new ScratchDisk(temp.File("disk"), kilobytes: 64).Require();
        var console = new StringWriter();
        // Disposed by hand further down, because the file is read back after that and the log's
        // Path is still needed; Dispose must not throw on the full disk either.
        var log = new FileLog(disk.Path, console);
        // The 300 lines that follow the filling come to about 24 kB, several pages of 4 kB.
        string[] lines = [.. Enumerable.Range(0, linesBeforeFull + 300).Select(i => $"line {i:D4} " + new string('x', 40))];

        foreach (string line in lines.Take(linesBeforeFull))
        {
            log.Write(LogLevel.Info, line);
        }
        disk.Fill();
        // More than the room left in the file's last page, so the disk's being full is felt.
        foreach (string line in lines.Skip(linesBeforeFull))
        {
            log.Write(LogLevel.Info, line);
        }
        log.Dispose();

        string[] shown = console.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        // The message starts at 31: 24 characters up to the level, then the 7 of "[info] ". The
        // filter drops the notice about the file, which has no level.
        Assert.Equal(lines, shown.Where(l => l.Contains("[info] ", StringComparison.Ordinal)).Select(l => l[31..]));
        Assert.Single(shown, l => l.StartsWith($"emberforge: cannot write {log.Path}: ", StringComparison.Ordinal) && l.EndsWith("; logging to the console only", StringComparison.Ordinal));
        string[] kept = File.ReadAllLines(log.Path);
        Assert.True(kept.Length >= linesBeforeFull, $"{kept.Length} lines kept");
        // The last line kept may have been cut short when the room ran out, so it is left out on
        // both sides. With no line kept, Take(-1) and SkipLast(1) are both empty and still equal.
        Assert.Equal(lines.Take(kept.Length - 1), kept.SkipLast(1).Select(l => l[31..]));
    }

    [Fact]
    public void A_console_that_is_gone_leaves_the_file_working()
    {
        using var data = new TempFolder();
        using var log = new FileLog(data.Path, new GoneConsole());

        log.Write(LogLevel.Info, "still kept");

        Assert.EndsWith("[info] still kept", File.ReadAllText(data.File(FileLog.FileName)).TrimEnd('\n'));
    }

    [Theory]
    [InlineData(LogLevel.Info, new[] { "[info] saved", "[warn] odd" })]
    [InlineData(LogLevel.Debug, new[] { "[debug] whole record", "[info] saved", "[warn] odd" })]
    [InlineData(LogLevel.Warning, new[] { "[warn] odd" })]
    public void Lines_below_the_minimum_level_are_left_out(LogLevel minimum, string[] kept)
    {
        using var data = new TempFolder();
        var console = new StringWriter();
        using (var log = new FileLog(data.Path, console, minimum: minimum))
        {
            // IsEnabled must agree with what Write lets through: debug is on only when the minimum
            // is Debug.
            Assert.Equal(minimum == LogLevel.Debug, log.IsEnabled(LogLevel.Debug));
            log.Write(LogLevel.Debug, "whole record");
            log.Write(LogLevel.Info, "saved");
            log.Write(LogLevel.Warning, "odd");
        }

        string[] file = File.ReadAllLines(data.File(FileLog.FileName));
        Assert.Equal(kept, file.Select(l => l[24..]));
        Assert.Equal(kept.Length, console.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n').Length);
    }

    /// <summary>A console whose reader has gone: a closed pipe.</summary>
    private sealed class GoneConsole : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write and WriteLine overloads end up in this one by default, so
        /// overriding it alone makes any text written to the console throw.
        /// </summary>
        public override void Write(char value) => throw new IOException("Broken pipe");
    }
}
