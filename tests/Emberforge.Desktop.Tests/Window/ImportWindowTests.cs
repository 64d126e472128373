using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Game.Data;
using Emberforge.Game.Tests;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>A save file dropped onto the real window through the X server's drag and drop, then imported with the real mouse.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class ImportWindowTests(VirtualDisplay display)
{
    /// <summary>The import button of the list's first (and here only) row.</summary>
    private static readonly Vector2 FirstRowImport = BoardWindow.Point(186f, 333f);

    /// <summary>The question's button that goes ahead.</summary>
    private static readonly Vector2 GoAhead = BoardWindow.Point(-130f, -147f);

    [SkippableFact]
    public void A_save_dropped_onto_the_window_is_offered_and_once_confirmed_becomes_the_game_with_the_old_save_kept()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        string showcase = Path.Combine(RepoPaths.Root, "docs", "showcase-save.json");
        JsonNode record = JsonNode.Parse(File.ReadAllText(showcase))!["save"]!;
        int[] expected = [.. SavedGame.CurrentHero(record)["vWeaponList"]!.AsArray().Select(s => s!["nId"]!.GetValue<int>())];

        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);
        Assert.Null(XdndDrop.File(display.Display!, input.Window, showcase, TimeSpan.FromSeconds(10)));
        Assert.True(game.WaitFor("a save was dropped onto the window: " + showcase, TimeSpan.FromSeconds(10)), game.Output);
        Thread.Sleep(600);
        input.Click(FirstRowImport);
        Thread.Sleep(400);
        input.Click(GoAhead);

        Assert.True(game.WaitFor("imported " + showcase, TimeSpan.FromSeconds(10)), game.Output);
        Assert.Equal(expected, SavedGame.BoardOnce(data, board => board.SequenceEqual(expected)));
        Assert.Single(Directory.GetFiles(data, SaveData.FileName + ".before-import-*"));
        // The game plays on with the imported record: it is what the running game keeps saving.
        Thread.Sleep(1000);
        using JsonDocument save = SavedGame.Read(data);
        Assert.Equal(record["nCurId"]!.GetValue<int>(), save.RootElement.GetProperty("nCurId").GetInt32());
        Assert.Equal(expected, SavedGame.Board(save));
    }
}
