using System.Numerics;
using System.Text.Json.Nodes;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Tests.Window;

namespace Emberforge.Bench;

/// <summary>
/// The built game (this bench's own build of it) in a 540 × 960 window on the X server that
/// DISPLAY names, started on a returning player's save in a data folder of its own: a first short
/// run makes the record, <c>prepare</c> changes it, the player's settings are put in
/// settings.json, and the second start is the one measured. Disposing it ends the game and
/// removes the folder.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder;

    private DesktopSession(string folder, string display, RunningGame game, string window, RealInput input)
    {
        _folder = folder;
        Display = display;
        Game = game;
        Window = window;
        Input = input;
    }

    public string Display { get; }

    public RunningGame Game { get; }

    public int Pid => Game.Process.Id;

    /// <summary>The X id of the game's window.</summary>
    public string Window { get; }

    public RealInput Input { get; }

    public string DataDirectory => Path.Combine(_folder, "data");

    /// <summary>Starts the game once the record is prepared; throws with the reason when a display, xdotool or the game fails.</summary>
    public static DesktopSession Start(Action<JsonNode> prepare, params string[] options) => Start(prepare, new JsonObject(), options);

    /// <summary>As <see cref="Start(Action{JsonNode}, string[])"/>, with these keys of settings.json set (beside those the first run wrote).</summary>
    public static DesktopSession Start(Action<JsonNode> prepare, JsonObject settings, params string[] options)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d
            ? d
            : throw new InvalidOperationException("no display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        if (!RealInput.Available())
        {
            throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool)");
        }
        string folder = Directory.CreateTempSubdirectory("emberforge-desktop-").FullName;
        string data = Path.Combine(folder, "data");
        string[] window = ["--data-dir", data, "--size", $"{Width}x{Height}", "--no-ads"];
        using (var first = new RunningGame([.. window, "--frames", "30", "--screenshot", Path.Combine(folder, "first.png")], display))
        {
            if (!first.Process.WaitForExit(Patience) || first.Process.ExitCode != 0)
            {
                throw new InvalidOperationException("the first run, which makes the record, failed:\n" + first.Output);
            }
        }
        SavedGame.Change(data, record =>
        {
            record["bNew"] = false;
            prepare(SavedGame.CurrentHero(record));
        });
        PutSettings(data, settings);

        var game = new RunningGame([.. window, .. options], display);
        var focus = new XFocus(display);
        RealInput? input = RealInput.WaitForWindow(display, game.Process, Patience);
        string? id = focus.WindowOf(game.Process.Id);
        if (input is null || id is null || !game.WaitFor("first frame on screen", Patience))
        {
            string output = game.Output;
            game.Dispose();
            throw new InvalidOperationException("the game showed no window:\n" + output);
        }
        // The board builds its pieces and the loading overlay fades after the first frame.
        Thread.Sleep(1000);
        return new DesktopSession(folder, display, game, id, input);
    }

    /// <summary>A design point (640 × 1136, origin at the centre, y up) in the window's pixels.</summary>
    public static Vector2 Point(float x, float y)
    {
        const float scale = Width / 640f;
        return new Vector2((x + 320f) * scale, (568f - y) * scale);
    }

    /// <summary>Puts <paramref name="settings"/>'s keys into the data folder's settings.json.</summary>
    private static void PutSettings(string data, JsonObject settings)
    {
        string file = Path.Combine(data, SettingsFile.FileName);
        JsonObject kept = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))!.AsObject() : [];
        foreach ((string key, JsonNode? value) in settings)
        {
            kept[key] = value?.DeepClone();
        }
        File.WriteAllText(file, kept.ToJsonString());
    }

    /// <summary>Seconds since 1970 as the save's time stamps count them.</summary>
    public static double Now() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
