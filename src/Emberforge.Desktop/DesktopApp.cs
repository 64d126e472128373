using System.Globalization;
using System.Text.Json;
using Emberforge.Desktop.Ads;
using Emberforge.Desktop.Audio;
using Emberforge.Desktop.Options;
using Emberforge.Desktop.Rendering;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Emberforge.Game.Data;

namespace Emberforge.Desktop;

/// <summary>
/// The composition root: reads the options, builds the machine's services (disk, log, device,
/// window, renderer, font, textures, audio, ad stand-in), hands the scene to the game's builder
/// and runs the loop. Exit codes: 0 done, 1 the machine cannot run the game, another game holds
/// the data folder or an error stopped it, 2 a bad command line.
/// </summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, GameEntry entry, TextWriter output, TextWriter errors, Func<string, string?>? environment = null)
    {
        var startup = new StartupTimeline();
        (DesktopOptions? options, string? error) = CommandLine.Parse(args);
        if (options is null)
        {
            errors.WriteLine($"emberforge: {error}");
            errors.WriteLine();
            errors.Write(Usage.Text(DataFolder.Default()));
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            output.Write(Usage.Text(DataFolder.Default()));
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            output.WriteLine($"Emberforge {GameVersion.Text}");
            return ExitOk;
        }
        if (OutputRefusal(options) is { } refused)
        {
            // Before the data folder, the log or the lock: a target that can never be written is said at once.
            errors.WriteLine($"emberforge: {refused}");
            return ExitFailure;
        }
        // From the first moment on: a signal during the start ends the game before its first frame.
        using var signals = new QuitSignals();

        string dataDirectory;
        try
        {
            dataDirectory = DataFolder.Prepare(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"emberforge: cannot use the data folder {options.DataDirectory ?? DataFolder.Default()}: {e.Message}");
            return ExitFailure;
        }
        using var log = new FileLog(dataDirectory, output, minimum: options.LogLevel);
        // The language in use: the command line's, else the one chosen in the options, else the system's.
        var settingsFile = new SettingsFile(dataDirectory, log);
        string? chosenCode = settingsFile.Peek().Choices.Language;
        (string? code, string languageFrom) = options.Language is not null ? (options.Language, " (--lang)")
            : chosenCode is not null ? (chosenCode, $" (as {settingsFile.Path} says)")
            : ((string?)null, "");
        GameLanguage? asked = SystemLanguage.LanguageOf(code);
        GameLanguage language = code is null ? GameLanguages.FromSystemName(SystemLanguage.Current(environment)) : asked ?? GameLanguages.Default;
        var settings = new DesktopSettings(dataDirectory, language.SystemNames[0], !options.NoAds);
        log.Write(LogLevel.Info, $"Emberforge {GameVersion.Text} starting: data folder {settings.DataDirectory}, language {settings.SystemLanguage} ({language.Code}){languageFrom}, ads {(settings.AdsEnabled ? "stood in" : "off")}");
        if (code is not null && asked is null)
        {
            log.Write(LogLevel.Warning, $"the language \"{code}\"{languageFrom} is not one the game speaks ({string.Join(' ', GameLanguages.All.Select(l => l.Code))}): it plays in English");
        }
        if (options.ExportSavePath is not null)
        {
            // Reading needs no lock: a running game's save is always whole on disk.
            return MoveSave(options, settings, log, errors);
        }
        if (options.ListBackups)
        {
            return ListBackups(settings, log, output);
        }
        if (DataFolder.RefusesFiles(dataDirectory) is { } why)
        {
            // Nothing could be saved there: better said at once than found out after an evening's play.
            log.Write(LogLevel.Error, $"a file made to test the data folder failed: {why}");
            return Fail(log, errors, $"cannot use the data folder {dataDirectory}: no file can be made in it");
        }
        using InstanceLock? folder = TakeFolder(options, dataDirectory, log, errors);
        if (folder is null)
        {
            return ExitFailure;
        }
        if (options.ImportSavePath is not null)
        {
            return MoveSave(options, settings, log, errors);
        }
        if (options.RestoreBackupName is { } backup)
        {
            return RestoreBackup(backup, settings, log, errors);
        }
        // Only the window's start is worth a profile; one written by a refused start or a save's
        // import would replace it with a few methods.
        StartJitProfile(dataDirectory, log);
        string? missing = DisplayCheck.Missing(environment ?? Environment.GetEnvironmentVariable);
        if (missing is not null)
        {
            return Fail(log, errors, $"cannot open a window: {missing}");
        }

        RaylibTrace.Install(log);
        RaylibTrace.GlfwFailed = why =>
        {
            // From inside raylib's InitWindow, which would crash on return: the lock and the log go with the process.
            Fail(log, errors, $"cannot open a window: {why}");
            Environment.Exit(ExitFailure);
        };
        try
        {
            return OpenWindow(options, settings, entry, log, errors, startup, signals);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"stopped by an error: {e}");
            errors.WriteLine($"emberforge: stopped by an error: {e.Message} (details in {log.Path})");
            return ExitFailure;
        }
    }

    private static int OpenWindow(DesktopOptions options, DesktopSettings settings, GameEntry entry, FileLog log, TextWriter errors, StartupTimeline startup, QuitSignals signals)
    {
        string assets = AssetFolder.Find();
        // The font rasterises on worker threads while the window opens, for every language: the
        // options switch between them without a restart.
        using GameFont font = GameFont.Rasterise(AssetFolder.PathOf(assets, AssetFolder.FontPath), AssetFolder.StringTables(assets).Select(File.ReadAllText), log);
        startup.Mark("start");
        var settingsFile = new SettingsFile(settings.DataDirectory, log);
        PlayerSettings chosen = settingsFile.Read();
        if (chosen.Choices.Muted)
        {
            log.Write(LogLevel.Info, $"sound off, as {settingsFile.Path} says");
        }
        using GameWindow? window = GameWindow.Open(options.WindowSize, out string? windowError, chosen.Window, AssetFolder.PathOf(assets, GameWindow.IconPath), options.WindowOnlySize);
        if (window is null)
        {
            return Fail(log, errors, windowError ?? "cannot open a window");
        }
        if (chosen.Choices.Fullscreen)
        {
            GameWindow.ToggleFullscreen();
        }
        if (!window.CatchesShortClicks)
        {
            log.Write(LogLevel.Info, "short clicks are read once a frame only (no XInput 2 here)");
        }
        if (!window.OwnsScreenshotKey)
        {
            log.Write(LogLevel.Info, "F12 also lets raylib write its own screenshotNNN.png into the working folder (the key cannot be taken from raylib here)");
        }
        startup.Mark("window");
        try
        {
            var backups = new SaveBackups(settings.DataDirectory, log);
            // The save as it was before this start's offline earnings and whatever follows.
            backups.Take(SaveBackups.AtStart, DateTime.UtcNow);
            var playerOptions = new DesktopPlayerOptions(settingsFile, chosen, settings.DataDirectory, NewPortableSave(settings, assets), backups, log);
            try
            {
                return RunWindow(window, options, settings, entry, playerOptions, backups, log, errors, startup, assets, font, signals);
            }
            finally
            {
                playerOptions.Save();
            }
        }
        finally
        {
            // Before the window closes: the font's textures must go while its GL context exists.
            // The using above only covers a window that never opened.
            font.Dispose();
        }
    }

    private static int RunWindow(GameWindow window, DesktopOptions options, DesktopSettings settings, GameEntry entry, DesktopPlayerOptions playerOptions, SaveBackups backups, FileLog log, TextWriter errors, StartupTimeline startup, string assets, GameFont font, QuitSignals signals)
    {
        using var textures = new RaylibTextures(log);
        using var audio = new RaylibAudio(log);
        startup.Mark("audio");
        font.Load();
        using var renderer = new CanvasRenderer(font);
        using var canvas = new CanvasTarget(window.Canvas.Width, window.Canvas.Height, window.PixelScale, options.FullRedraw);
        log.Write(LogLevel.Info, $"canvas {window.Canvas} at {canvas.PixelWidth}x{canvas.PixelHeight} pixels{(options.FullRedraw ? ", every frame drawn whole" : "")}; font with {font.CodepointCount} characters");

        startup.Mark("font and canvas");
        var device = new DesktopDevice(DeviceIdentity.Resolve(MachineId.Read(), settings.DataDirectory), settings.SystemLanguage);
        var platform = new PlatformServices
        {
            ScreenWidth = window.Canvas.Width,
            ScreenHeight = window.Canvas.Height,
            Clock = new SystemClock(),
            Log = log,
            Files = new DiskFileSystem(settings.DataDirectory),
            Device = device,
            Audio = audio,
            Fonts = font,
            Resources = new ResourceStore(assets, textures, audio),
            Options = playerOptions,
        };
        using var scene = new Scene(platform);
        if (settings.AdsEnabled)
        {
            device.Activity = new DesktopAdService(scene, entry.Text, entry.AdReport);
        }
        entry.BuildScene(scene);
        startup.Mark("scene");

        var controls = new DesktopControls(entry, playerOptions, settings.DataDirectory, log);
        Action? openPopup = options.OpenPopup is { } popup ? new StartupPopup(entry, popup, log).BeforeTick : null;
        var loop = new MainLoop(window, canvas, renderer, scene, audio, device, controls, new GamepadTips(entry, log), playerOptions)
        {
            BeforeTick = () =>
            {
                backups.Tick(DateTime.UtcNow);
                openPopup?.Invoke();
            },
            KeysLeadAtStart = options.KeysLead,
            Presses = options.Presses.Count > 0 ? new StartupPresses(options.Presses) : null,
            FirstFramePresented = () =>
            {
                startup.Mark("first frame");
                log.Write(LogLevel.Info, startup.Report());
            },
            Signals = signals,
            LastFrameScreenshot = options.WholeWindowShot ? Path.GetFullPath(options.ScreenshotPath!) : null,
        };
        loop.Run(options.FrameLimit);
        if (signals.Received is { } signal)
        {
            log.Write(LogLevel.Info, $"quitting on {signal}");
        }
        log.Write(LogLevel.Info, $"stopping after {loop.FramesRun} frames");
        if (options.ScreenshotPath is { } screenshot)
        {
            bool written = options.WholeWindowShot ? loop.LastFrameScreenshotWritten : canvas.SavePng(screenshot);
            if (!written)
            {
                return Fail(log, errors, $"cannot write the screenshot {screenshot}");
            }
            log.Write(LogLevel.Info, options.WholeWindowShot ? $"wrote the window to {screenshot}" : $"wrote the canvas to {screenshot}");
        }
        return ExitOk;
    }

    /// <summary>
    /// Starts recording (and replaying) the start's compiles in the data folder. The runtime opens
    /// the profile through whatever stands at its name: a pipe there would hold the start for ever
    /// and a link would lead its writes out of the folder, so only a file, or nothing, is left there.
    /// </summary>
    private static void StartJitProfile(string dataDirectory, ILog log)
    {
        const string profile = "startup.jitprofile";
        try
        {
            PlainFile.ClearUnlessFile(Path.Combine(dataDirectory, profile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"{profile} cannot be cleared ({e.Message}); the start is not recorded");
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(dataDirectory);
        System.Runtime.ProfileOptimization.StartProfile(profile);
    }

    /// <summary>Why the screenshot or the export asked for can never be written, or null.</summary>
    private static string? OutputRefusal(DesktopOptions options)
    {
        if (options.ScreenshotPath is { } shot && OutputFile.Refusal(shot) is { } why)
        {
            return $"cannot write the screenshot {shot}: {why}";
        }
        if (options.ExportSavePath is { } export && OutputFile.Refusal(export) is { } refusal)
        {
            return $"cannot export the save to {export}: {refusal}";
        }
        return null;
    }

    /// <summary>--export-save and --import-save: no window; the log (and so the console) says what was done, stderr what was refused.</summary>
    private static int MoveSave(DesktopOptions options, DesktopSettings settings, FileLog log, TextWriter errors)
    {
        bool done;
        string message;
        try
        {
            PortableSave save = NewPortableSave(settings, AssetFolder.Find());
            if (options.ImportSavePath is not null)
            {
                new SaveBackups(settings.DataDirectory, log).Take(SaveBackups.BeforeImport, DateTime.UtcNow);
            }
            (done, message) = options.ExportSavePath is { } export ? save.Export(export) : save.Import(options.ImportSavePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            (done, message) = (false, $"cannot move the save: {e.Message}");
        }
        if (!done)
        {
            return Fail(log, errors, message);
        }
        log.Write(LogLevel.Info, message);
        return ExitOk;
    }

    /// <summary>
    /// The data folder for this process alone, or null once the refusal has been said: a second
    /// game would overwrite the first one's progress, and an import would be overwritten by the
    /// running game's next save.
    /// </summary>
    private static InstanceLock? TakeFolder(DesktopOptions options, string dataDirectory, ILog log, TextWriter errors)
    {
        InstanceLock? folder;
        string? refusal;
        try
        {
            folder = InstanceLock.TryTake(dataDirectory, out refusal, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unlocked, a second game on the same folder would save over this one's progress.
            Fail(log, errors, $"cannot lock the data folder {dataDirectory}: {e.Message}; a game there could be saved over by another, so it does not start");
            return null;
        }
        if (folder is null)
        {
            Fail(log, errors, options.ImportSavePath is { } file ? $"cannot import {file}: {refusal}; close it first (nothing was changed)"
                : options.RestoreBackupName is { } backup ? $"cannot restore the backup {backup}: {refusal}; close it first (nothing was changed)" : refusal!);
        }
        return folder;
    }

    /// <summary>--list-backups: one line per backup, newest first: its name, when it was taken, each hero's best level and gold, or why it cannot be restored.</summary>
    private static int ListBackups(DesktopSettings settings, FileLog log, TextWriter output)
    {
        var backups = new SaveBackups(settings.DataDirectory, log);
        PortableSave save = NewPortableSave(settings, AssetFolder.Find());
        IReadOnlyList<SaveBackups.Entry> entries = backups.List();
        output.WriteLine(entries.Count == 0 ? $"no backups in {backups.Folder}" : $"backups in {backups.Folder}, newest first:");
        foreach (SaveBackups.Entry entry in entries)
        {
            SaveOffer offer = save.Backup(entry);
            string taken = entry.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            string holds = offer.Failure is { } why
                ? "cannot be restored: " + why
                : string.Join(", ", offer.Heroes.Select((h, i) => string.Create(CultureInfo.InvariantCulture, $"hero {i + 1} Lv{h.Best} {h.Gold} gold")));
            output.WriteLine($"  {Path.GetFileName(entry.File)}  {taken}  {holds}");
        }
        return ExitOk;
    }

    /// <summary>--restore-backup: no window; the log says what was done, stderr what was refused.</summary>
    private static int RestoreBackup(string name, DesktopSettings settings, FileLog log, TextWriter errors)
    {
        var backups = new SaveBackups(settings.DataDirectory, log);
        (bool done, string message) = NewPortableSave(settings, AssetFolder.Find()).Restore(name, backups, DateTime.UtcNow, out _);
        if (!done)
        {
            return Fail(log, errors, message);
        }
        log.Write(LogLevel.Info, message);
        return ExitOk;
    }

    private static PortableSave NewPortableSave(DesktopSettings settings, string assets) =>
        new(settings.DataDirectory, assets, DeviceIdentity.Resolve(MachineId.Read(), settings.DataDirectory));

    private static int Fail(ILog log, TextWriter errors, string message)
    {
        log.Write(LogLevel.Error, message);
        errors.WriteLine($"emberforge: {message}");
        return ExitFailure;
    }
}
