/*
 * Puts one kind of obstacle after another where the game reads or writes, runs the built
 * executable on it, and compares the folders before and after. The kinds live in two dictionaries
 * keyed by a description: Things for the data folder and for imports, Targets for exports and
 * screenshots. The theories carry only the key, and the test looks up the action that makes the
 * obstacle. Snapshot, Entry and Content describe what stands at a path as text, so that a move
 * aside or an unwanted write shows up as a difference between strings. One test calls PlainFile
 * directly, to measure its time and memory.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Engine.Platform;
using Emberforge.Game.Data;
using Emberforge.Game.Tests;

namespace Emberforge.Desktop.Tests.Services;

/// <summary>
/// The built game started, importing and exporting with something hostile where its files go: a
/// link to a device, a pipe, a socket, a huge file, a folder, links out of the data folder. Every
/// run ends with the game running or a one-line refusal, touches nothing outside the data folder,
/// and keeps what it could not use aside as it was.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class HostileFileTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// Time given to one run of the game. Reading /dev/zero never ends and opening a pipe with no
    /// writer blocks, so a game that tried either would run into this limit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The names a start reads, and keeps aside when it cannot use what stands there.</summary>
    private static readonly string[] ReadNames = [SaveData.FileName, SettingsFile.FileName];

    /// <summary>The names a start writes, and so clears of whatever stands there.</summary>
    private static readonly string[] WrittenNames = [SaveData.FileName + ".tmp", SettingsFile.FileName + ".tmp", FileLog.FileName, InstanceLock.OwnerFileName + ".tmp", "startup.jitprofile"];

    /// <summary>Each thing, put at a path; the second argument is a folder outside the data folder for the things a link leads to.</summary>
    private static readonly Dictionary<string, (bool UnixOnly, Action<string, string> Put)> Things = new()
    {
        ["a link to /dev/zero"] = (true, (path, _) => File.CreateSymbolicLink(path, "/dev/zero")),
        ["a pipe"] = (true, (path, _) => MakePipe(path)),
        ["a socket"] = (true, (path, _) => MakeSocket(path)),
        ["a 200 MB file"] = (false, (path, _) => MakeLarge(path, 200_000_000)),
        ["a folder holding a file"] = (false, (path, _) => File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "inside")),
        ["a link to a folder outside"] = (true, (path, outside) => File.CreateSymbolicLink(path, Directory.CreateDirectory(Beside(outside, path, "folder")).FullName)),
        ["a link to a file outside"] = (true, (path, outside) =>
        {
            // The file has to exist before the run with known text: a write through the link would
            // change its hash in the snapshot of the outside folder.
            File.WriteAllText(Beside(outside, path, "file"), "not the game's");
            File.CreateSymbolicLink(path, Beside(outside, path, "file"));
        }),
        ["a link that leads nowhere"] = (true, (path, outside) => File.CreateSymbolicLink(path, Beside(outside, path, "nowhere"))),
    };

    /// <summary>
    /// A constant because both the dictionary and the export test use it: the entry's action does
    /// nothing, and the test picks a target whose parent folder is never made.
    /// </summary>
    private const string MissingFolder = "a folder that does not exist";

    /// <summary>What can stand where an export or a screenshot is to go and is no file to write; devices are made here, never the system's own.</summary>
    private static readonly Dictionary<string, Action<string>> Targets = new()
    {
        ["a device (null)"] = path => MakeDevice(path, 3),
        ["a device that is always full"] = path => MakeDevice(path, 7),
        ["a pipe"] = MakePipe,
        ["a socket"] = MakeSocket,
        ["a folder"] = path => File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "inside"),
        [MissingFolder] = _ => { },
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one starts with an empty
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _temp = new();

    /// <summary>
    /// Pairs both options with each entry of Targets: 2 × 6 = 12 cases. A new entry in the
    /// dictionary is tested with both options without a change here.
    /// </summary>
    public static TheoryData<string, string> OutputCases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (string option in new[] { "--export-save", "--screenshot" })
            {
                foreach (string kind in Targets.Keys)
                {
                    cases.Add(option, kind);
                }
            }
            return cases;
        }
    }

    /// <summary>
    /// Feeds three theories: a start, an import of the thing, and an import over it. An entry added
    /// to Things must therefore make sense at a data file's name as well as at the path of an
    /// import.
    /// </summary>
    public static TheoryData<string> Kinds => new(Things.Keys);

    private string Data => _temp.File("data");

    private string Outside => _temp.File("outside");

    private string SavePath => Path.Combine(Data, SaveData.FileName);

    public void Dispose() => _temp.Dispose();

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void A_start_with_it_at_every_name_plays_keeps_what_it_reads_aside_and_writes_through_no_link(string kind)
    {
        display.Require();
        // The lock's name too: whatever is no file there is moved aside and the lock taken.
        string[] names = [.. ReadNames, .. WrittenNames, InstanceLock.FileName];
        // Eight names at once: two that are read, five that are written and the lock. A single
        // start has to deal with them together.
        Put(kind, [.. names.Select(n => Path.Combine(Data, n))]);
        // Taken before the run, since the start moves or replaces these entries; what is found
        // aside later is compared with this record.
        Dictionary<string, string> was = names.ToDictionary(n => n, n => Entry(Path.Combine(Data, n)));
        string[] outside = Snapshot(Outside);

        (int code, string output, string errors) = GameProcess.Run(["--data-dir", Data, "--frames", "5", "--size", "270x480"], display.Display, Patience);

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.Equal(outside, Snapshot(Outside));
        // Exactly one copy is expected for each name read, and its description must match the one
        // taken before. For a link that includes its target, so the link itself must have been
        // moved, not what it points to.
        foreach (string name in ReadNames)
        {
            string kept = Assert.Single(Directory.GetFileSystemEntries(Data, name + ".damaged-*"));
            Assert.Equal(was[name], Entry(kept));
        }
        // A name may be missing after the run, as a temporary file is once it has been renamed;
        // one that is still there must be neither a folder nor a link.
        foreach (string name in names.Where(n => Directory.Exists(Path.Combine(Data, n)) || File.Exists(Path.Combine(Data, n))))
        {
            Assert.True(IsPlainFile(Path.Combine(Data, name)), $"{name} is {Entry(Path.Combine(Data, name))} after the start");
        }
        // A folder is never deleted with what it holds: at a name the game writes, it is moved aside.
        foreach (string name in names.Except(ReadNames).Where(n => was[n].StartsWith("folder", StringComparison.Ordinal)))
        {
            // The name itself holds a plain file by now, or nothing, so the folder can only be
            // found under a longer name that starts the same way. A link to a folder is not
            // picked, as its description starts with its target.
            Assert.Contains(was[name], Directory.GetFileSystemEntries(Data, name + "*").Select(Entry));
        }
        // A readable save shows that the run went on to write a new one at the name the obstacle
        // had held.
        Assert.Equal(JsonValueKind.Object, SavedGame.Read(Data).RootElement.ValueKind);
        Assert.Contains($"Emberforge {GameVersion.Text} starting", File.ReadAllText(Path.Combine(Data, FileLog.FileName)), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void An_import_of_it_is_refused_in_one_line_and_changes_nothing(string kind)
    {
        string file = Path.Combine(Outside, "moving.json");
        Put(kind, file);
        // Only the bytes of this save matter: it has to be the same afterwards, and the game has
        // no need to understand it to refuse the import.
        SavedGame.Write(Data, "{\"the save\": \"as it was\"}");
        // The prefix also takes in names built on the save's, so a temporary file or a copy set
        // aside by a refused import would make the snapshots differ.
        string[] before = Snapshot(Data, SaveData.FileName);
        string[] outside = Snapshot(Outside);

        (int code, string output, string errors) = GameProcess.Run(["--data-dir", Data, "--import-save", file], null, Patience);

        Assert.True(code == 1, $"exit {code}\n{output}\n{errors}");
        string line = Assert.Single(errors.ReplaceLineEndings("\n").TrimEnd().Split('\n'));
        Assert.StartsWith($"emberforge: cannot import {file}: ", line, StringComparison.Ordinal);
        Assert.EndsWith("nothing was changed", line, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(Data, SaveData.FileName));
        Assert.Equal(outside, Snapshot(Outside));
    }

    /// <summary>
    /// Only the number spelt as 1 is known: 1.0 is refused although its value is equal. The message
    /// names a text or an object by its kind and shows a number as it was written.
    /// </summary>
    [Theory]
    [InlineData("\"1\"", "a text")]
    [InlineData("null", "null")]
    [InlineData("{ \"major\": 1 }", "an object")]
    [InlineData("1.0", "1.0")]
    public void An_import_whose_version_is_not_the_number_1_is_refused_in_one_line(string version, string shown)
    {
        string file = Path.Combine(_temp.Path, "moving.json");
        string showcase = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "showcase-save.json"));
        // The rest of the save stays valid, so the version alone can be the reason for the
        // refusal. If the showcase save no longer held this exact text, nothing would be replaced
        // and the import would not be refused for its version.
        File.WriteAllText(file, showcase.Replace("\"version\": 1", "\"version\": " + version, StringComparison.Ordinal));

        (int code, string output, string errors) = GameProcess.Run(["--data-dir", Data, "--import-save", file], null, Patience);

        Assert.True(code == 1, $"exit {code}\n{output}\n{errors}");
        Assert.Equal($"emberforge: cannot import {file}: it is of a version this game does not know ({shown}); nothing was changed", errors.TrimEnd());
        // No save existed before, so a refused import must not leave one.
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// The export runs first, while the obstacle is still at the save's name. The import then moves
    /// it aside and puts a good save there, after which an export would have nothing to refuse.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void An_import_over_it_keeps_it_aside_and_an_export_of_it_is_refused_in_one_line(string kind)
    {
        Put(kind, SavePath);
        // Content follows links, so this compares what can be read through the name before and
        // after the move, not the link's own target text.
        string was = Content(SavePath);
        string[] outside = Snapshot(Outside);
        string exported = Path.Combine(_temp.Path, "exported.json");

        (int exportCode, _, string exportErrors) = GameProcess.Run(["--data-dir", Data, "--export-save", exported], null, Patience);
        (int importCode, string output, string errors) = GameProcess.Run(["--data-dir", Data, "--import-save", Path.Combine(RepoPaths.Root, "docs", "showcase-save.json")], null, Patience);

        Assert.Equal(1, exportCode);
        Assert.StartsWith("emberforge: ", Assert.Single(exportErrors.ReplaceLineEndings("\n").TrimEnd().Split('\n')), StringComparison.Ordinal);
        Assert.False(PlainFile.Exists(exported));
        Assert.True(importCode == 0, $"exit {importCode}\n{output}\n{errors}");
        // An import sets the old save aside under a name of its own, not under the ".damaged-" a
        // start uses.
        string kept = Assert.Single(Directory.GetFileSystemEntries(Data, SaveData.FileName + ".before-import-*"));
        Assert.Equal(was, Content(kept));
        Assert.True(IsPlainFile(SavePath));
        Assert.Equal(JsonValueKind.Object, SavedGame.Read(Data).RootElement.ValueKind);
        Assert.Equal(outside, Snapshot(Outside));
    }

    [SkippableTheory]
    [MemberData(nameof(OutputCases))]
    public void An_export_or_a_screenshot_onto_what_is_no_file_is_refused_in_one_line_and_left_as_it_was(string option, string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "devices, pipes and sockets are made here only on Unix");
        string target = kind == MissingFolder ? Path.Combine(_temp.File("missing"), "target") : _temp.File("target");
        Targets[kind](target);
        EarningBoard.Prepare(Data);
        // Covers the data folder as well as the target, and is taken after the board is prepared.
        // A refused run may therefore not add a line to the log or leave a temporary file.
        string[] before = Snapshot(_temp.Path);

        // The refusal comes before the window: no display is needed, and a pipe never holds the game.
        (int code, string output, string errors) = GameProcess.Run(["--data-dir", Data, option, target, "--frames", "5"], display.Display, Patience);

        Assert.True(code == 1, $"exit {code}\n{output}\n{errors}");
        string line = Assert.Single(errors.ReplaceLineEndings("\n").TrimEnd().Split('\n'));
        Assert.StartsWith(option == "--screenshot" ? $"emberforge: cannot write the screenshot {target}: " : $"emberforge: cannot export the save to {target}: ", line, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(_temp.Path));
    }

    [SkippableTheory]
    [InlineData("--export-save")]
    [InlineData("--screenshot")]
    public void An_export_or_a_screenshot_onto_a_link_replaces_the_link_and_leaves_what_it_led_to(string option)
    {
        Skip.If(OperatingSystem.IsWindows(), "links are made here only on Unix");
        // Only the screenshot opens a window; an export can be tested on a machine without a
        // display.
        if (option == "--screenshot")
        {
            display.Require();
        }
        string target = _temp.File("target");
        File.WriteAllText(_temp.File("led-to"), "not the game's");
        File.CreateSymbolicLink(target, _temp.File("led-to"));
        EarningBoard.Prepare(Data);

        (int code, string output, string errors) = GameProcess.Run(["--data-dir", Data, option, target, "--frames", "5"], display.Display, Patience);

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.True(IsPlainFile(target));
        Assert.Equal("not the game's", File.ReadAllText(_temp.File("led-to")));
        // Checks the first bytes to see that the output really was written: a PNG starts with 0x89
        // and "PNG", an exported save with a brace. Latin-1 turns each byte into one character,
        // where UTF-8 would replace the 0x89.
        Assert.Equal(option == "--screenshot" ? "\u0089PNG" : "{", File.ReadAllText(target, System.Text.Encoding.Latin1)[..(option == "--screenshot" ? 4 : 1)]);
    }

    [SkippableTheory]
    [InlineData("--export-save")]
    [InlineData("--screenshot")]
    public void An_export_or_a_screenshot_onto_a_full_disk_fails_in_one_line_and_leaves_nothing_behind(string option)
    {
        if (option == "--screenshot")
        {
            display.Require();
        }
        using ScratchDisk disk = new ScratchDisk(_temp.File("disk")).Require();
        EarningBoard.Prepare(Data);
        // Only the target is on the full disk. The data folder lies outside it, so the failure can
        // come from writing the output alone.
        disk.Fill();
        string target = Path.Combine(disk.Path, "target");

        (int code, string output, string errors) = GameProcess.Run(["--data-dir", Data, option, target, "--frames", "5"], display.Display, Patience);

        Assert.True(code == 1, $"exit {code}\n{output}\n{errors}");
        string line = Assert.Single(errors.ReplaceLineEndings("\n").TrimEnd().Split('\n'));
        Assert.StartsWith(option == "--screenshot" ? $"emberforge: cannot write the screenshot {target}" : $"emberforge: cannot write {target}: ", line, StringComparison.Ordinal);
        // The filler is the one entry left: neither a partial target nor a temporary file may stay
        // on the disk.
        Assert.Equal([ScratchDisk.FillerName], Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_200_MB_file_is_refused_at_once_without_being_read()
    {
        string file = _temp.File("large");
        MakeLarge(file, 200_000_000);
        // The counter covers this thread alone, so the measurement holds for work ReadText does on
        // it. It is read after the file was made, which keeps that cost out.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();

        var refused = Assert.Throws<UnusableFileException>(() => PlainFile.ReadText(file, SaveData.LargestFile));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"{clock.Elapsed.TotalMilliseconds} ms");
        // Reading the file would allocate some 200 MB, far over this limit of 1 MiB, so staying
        // below it shows that the length was checked first.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 1024 * 1024, $"{GC.GetAllocatedBytesForCurrentThread() - allocated} bytes allocated");
        Assert.Equal($"it is larger than {SaveData.LargestFile} bytes (200000000)", refused.Message);
    }

    /// <summary>
    /// Makes the same kind of thing at each path, creating missing parent folders first. The skip
    /// is thrown before anything is made and reaches the runner through the test, which therefore
    /// has to be a SkippableTheory.
    /// </summary>
    private void Put(string kind, string[] paths)
    {
        (bool unixOnly, Action<string, string> put) = Things[kind];
        Skip.If(unixOnly && OperatingSystem.IsWindows(), "links to devices, pipes and sockets are made here only on Unix");
        Directory.CreateDirectory(Outside);
        foreach (string path in paths)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            put(path, Outside);
        }
    }

    private void Put(string kind, string path) => Put(kind, [path]);

    /// <summary>What stands at the path, a link's target included, as far as it can be told without opening it.</summary>
    private static string Entry(string path) =>
        $"{new FileInfo(path).LinkTarget ?? new DirectoryInfo(path).LinkTarget} {Content(path)}".Trim();

    /// <summary>What a read through links finds at the path: a folder's names, a file's SHA-256, or a length where reading would not end.</summary>
    private static string Content(string path)
    {
        // Folders come first, since the file calls below would report them as missing.
        // Directory.Exists follows links, so a link to a folder is described by what the folder
        // holds.
        if (Directory.Exists(path))
        {
            return "folder holding " + string.Join(", ", Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        // ResolveLinkTarget returns null for what is no link, and the path itself is used then.
        var target = (FileInfo)(File.ResolveLinkTarget(path, returnFinalTarget: true) ?? new FileInfo(path));
        // Pipes, sockets and devices report a length of 0 and get no further than "0 bytes", so
        // they are never opened. A 200 MB file gives "200000000 bytes", and a file of 1 to
        // 1,048,576 bytes its hash.
        return !target.Exists ? "nothing"
            : target.Length is 0 or > 1024 * 1024 ? $"{target.Length} bytes"
            : Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(target.FullName)));
    }

    /// <summary>Every entry under the folder (or only those whose name starts with <paramref name="prefix"/>) with what it is.</summary>
    private static string[] Snapshot(string folder, string prefix = "") =>
        Directory.Exists(folder)
            ? [.. Directory.GetFileSystemEntries(folder, prefix + "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(p => $"{Path.GetRelativePath(folder, p)}: {FileKinds.Of(p)} {Entry(p)}")]
            : [];

    private static bool IsPlainFile(string path) => File.Exists(path) && new FileInfo(path).LinkTarget is null;

    /// <summary>
    /// Builds the name from the path's own last part, so that links put at several names in one run
    /// each get a target of their own.
    /// </summary>
    private static string Beside(string outside, string path, string what) => Path.Combine(outside, $"{Path.GetFileName(path)}-{what}");

    /// <summary>A character device of the memory driver (major 1), made as root with mknod; the test skips where it cannot be made.</summary>
    private static void MakeDevice(string path, int minor)
    {
        // Checked before mknod is started. Skips here end the whole case, as the device is made
        // before the game is run.
        Skip.IfNot(Environment.UserName == "root", "device nodes are made only as root");
        using Process mknod = Process.Start("mknod", [path, "c", "1", minor.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        mknod.WaitForExit();
        Skip.If(mknod.ExitCode != 0, "mknod is not allowed here");
    }

    private static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Fails where MakeDevice would skip: making a pipe needs no special rights, so an error
        // here is a real one.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static void MakeSocket(string path)
    {
        // Closing the socket removes the name it was bound to, so it is bound to another and renamed.
        string bound = path + ".bound";
        using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            socket.Bind(new UnixDomainSocketEndPoint(bound));
            File.Move(bound, path);
        }
        // Confirms that the new name outlived the closing of the socket.
        Assert.True(File.Exists(path));
    }

    /// <summary>A file of <paramref name="length"/> bytes that takes no room on disk where the system keeps files sparse.</summary>
    private static void MakeLarge(string path, long length)
    {
        using FileStream file = File.Create(path);
        // Sets the length without writing any data, which keeps the making of several such files
        // quick.
        file.SetLength(length);
    }
}
