using System.Globalization;
using System.Text.RegularExpressions;
using Emberforge.Engine.Platform;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Services;

/// <summary>
/// Copies of the save in "backups/" of the data folder, for a player who wants an earlier game
/// back: a copy every minute, thinned so that about 1, 5, 20 and 60 minutes old are kept (a slot
/// takes the next-younger copy once that one has aged past it), and the save as it was at the
/// start and before every import or restore. Each copy is the save's own scrambled file, named by
/// the UTC time it was taken; only files of that form are ever removed, and a copy that cannot be
/// written is said once in the log while play goes on.
/// </summary>
public sealed partial class SaveBackups(string dataDirectory, ILog log)
{
    public const string FolderName = "backups";
    public const string Rolling = "auto";
    public const string AtStart = "start";
    public const string BeforeImport = "before-import";
    public const string BeforeRestore = "before-restore";

    /// <summary>The ages the rolling copies are kept at.</summary>
    public static readonly TimeSpan[] Ages = [TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(20), TimeSpan.FromHours(1)];

    /// <summary>
    /// The rolling copies are at most eight (the newest and two about each age); beside them the
    /// newest copy from a start and the newest from before an import or restore, ten in all.
    /// </summary>
    public const int MostFiles = 10;

    private static readonly TimeSpan Every = Ages[0];

    private DateTime _nextRolling = DateTime.MinValue;
    private bool _failing;

    public string Folder { get; } = Path.Combine(dataDirectory, FolderName);

    private string SavePath => Path.Combine(dataDirectory, SaveData.FileName);

    /// <summary>One copy in the folder: its file, when it was taken and why.</summary>
    public readonly record struct Entry(string File, DateTime TakenUtc, string Reason);

    /// <summary>Takes the rolling copy when a minute has passed since the last one.</summary>
    public void Tick(DateTime utcNow)
    {
        if (_nextRolling == DateTime.MinValue)
        {
            _nextRolling = utcNow + Every;
            return;
        }
        if (utcNow < _nextRolling)
        {
            return;
        }
        _nextRolling = utcNow + Every;
        Take(Rolling, utcNow);
    }

    /// <summary>Copies the save as it is now; the file written, or null when there is no save or it could not be written (logged once).</summary>
    public string? Take(string reason, DateTime utcNow)
    {
        if (!PlainFile.Exists(SavePath))
        {
            return null;
        }
        string? written = null;
        try
        {
            byte[] save = PlainFile.ReadBytes(SavePath, SaveData.LargestFile);
            PrepareFolder();
            written = FreeName(reason, utcNow);
            log.Write(LogLevel.Debug, $"backing up the save to {Path.GetFileName(written)}");
            PlainFile.Replace(written, save);
            Thin(utcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                log.Write(LogLevel.Warning, $"a backup of the save cannot be written in {Folder}: {e.Message}; the game plays on, and later backups try again");
            }
            return null;
        }
        if (_failing)
        {
            _failing = false;
            log.Write(LogLevel.Info, "backups of the save are written again");
        }
        log.Write(LogLevel.Debug, $"backup {Path.GetFileName(written)} written");
        return written;
    }

    /// <summary>The copies in the folder, newest first: only files of the form the game writes, nothing a link or anything else stands at.</summary>
    public IReadOnlyList<Entry> List()
    {
        if (FileKinds.Of(Folder) != FileKind.Folder)
        {
            return [];
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        var entries = new List<Entry>();
        foreach (string file in files)
        {
            if (Parse(Path.GetFileName(file)) is { } entry && FileKinds.Of(file) == FileKind.File)
            {
                entries.Add(entry with { File = file });
            }
        }
        return [.. entries.OrderByDescending(e => e.TakenUtc).ThenByDescending(e => e.File, StringComparer.Ordinal)];
    }

    /// <summary>The copy of that name in the folder, or null: a name with a folder in it, or of another form, is none.</summary>
    public Entry? Named(string name) => List().Cast<Entry?>().FirstOrDefault(e => Path.GetFileName(e!.Value.File) == name);

    /// <summary>
    /// Which rolling copies to keep, given when they were taken: the newest, and for each age the
    /// youngest copy at least that old and the oldest one younger (it becomes the next at that age).
    /// </summary>
    public static HashSet<DateTime> Keep(IReadOnlyCollection<DateTime> taken, DateTime utcNow)
    {
        var keep = new HashSet<DateTime>();
        if (taken.Count == 0)
        {
            return keep;
        }
        keep.Add(taken.Max());
        foreach (TimeSpan age in Ages)
        {
            DateTime[] older = [.. taken.Where(t => utcNow - t >= age)];
            DateTime[] younger = [.. taken.Where(t => utcNow - t < age)];
            if (older.Length > 0)
            {
                keep.Add(older.Max());
            }
            if (younger.Length > 0)
            {
                keep.Add(younger.Min());
            }
        }
        return keep;
    }

    /// <summary>Removes the rolling copies no age needs any more and all but the newest copy from a start and from before an import or restore.</summary>
    private void Thin(DateTime utcNow)
    {
        IReadOnlyList<Entry> all = List();
        Entry[] rolling = [.. all.Where(e => e.Reason == Rolling)];
        HashSet<DateTime> keep = Keep([.. rolling.Select(e => e.TakenUtc)], utcNow);
        var kept = new HashSet<DateTime>();
        IEnumerable<Entry> surplus = rolling.Where(e => !keep.Contains(e.TakenUtc) || !kept.Add(e.TakenUtc))
            .Concat(all.Where(e => e.Reason == AtStart).Skip(1))
            .Concat(all.Where(e => e.Reason is BeforeImport or BeforeRestore).Skip(1));
        foreach (Entry entry in surplus)
        {
            File.Delete(entry.File);
        }
        // A copy cut short by a kill leaves its temporary file, which no list shows.
        foreach (string temp in Directory.GetFiles(Folder, "*.txt.tmp"))
        {
            if (Parse(Path.GetFileNameWithoutExtension(temp)) is not null && FileKinds.Of(temp) == FileKind.File)
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>Makes the folder when it is missing; anything else at its name (a link, a file) is left alone and refused.</summary>
    private void PrepareFolder()
    {
        switch (FileKinds.Of(Folder))
        {
            case FileKind.Nothing:
                Directory.CreateDirectory(Folder);
                break;
            case FileKind.Folder:
                break;
            default:
                throw new UnusableFileException($"{Folder} is no folder of the game's own (a link or a file stands there)");
        }
    }

    private string FreeName(string reason, DateTime utcNow)
    {
        string stamp = utcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        string path = Path.Combine(Folder, $"{stamp}-{reason}.txt");
        for (int n = 2; !OutputFile.IsFree(path); n++)
        {
            path = Path.Combine(Folder, $"{stamp}-{reason}-{n}.txt");
        }
        return path;
    }

    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private static Entry? Parse(string name)
    {
        Match match = NamePattern().Match(name);
        return match.Success && DateTime.TryParseExact(match.Groups[1].Value, StampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime utc)
            ? new Entry(name, utc, match.Groups[2].Value)
            : null;
    }

    [GeneratedRegex(@"^(\d{8}T\d{6}Z)-(auto|start|before-import|before-restore)(?:-\d+)?\.txt$")]
    private static partial Regex NamePattern();
}
