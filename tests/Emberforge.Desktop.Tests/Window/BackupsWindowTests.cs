using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>A sale taken back with the Undo button, and a backup restored from the options, with the real mouse on the real window.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class BackupsWindowTests(VirtualDisplay display)
{
    private static readonly Vector2 QuickBuy = BoardWindow.Point(0f, -490f);
    private static readonly Vector2 Undo = BoardWindow.Point(230f, -420f);
    private static readonly Vector2 Gear = BoardWindow.Point(143f, 522f);
    private static readonly Vector2 BackupsShow = BoardWindow.Point(218f, -310f);

    /// <summary>The restore button of the list's second row: the first is this start's own backup.</summary>
    private static readonly Vector2 SecondRowRestore = BoardWindow.Point(186f, 87f);

    private static readonly Vector2 GoAhead = BoardWindow.Point(-130f, -147f);

    private static Vector2 Slot(int slot) => BoardWindow.Point(-210f + (140f * (slot % 4)), 126f - (140f * (slot / 4)));

    private static readonly int[] OldBoard = [3, 3, 2, 0];

    [SkippableFact]
    public void A_sale_by_drag_comes_back_with_Undo_and_the_oldest_backup_restored_from_the_options_becomes_the_game()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        string oldest = OldestBackup(data, temp);

        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);
        input.Click(QuickBuy);
        Assert.Equal([1, 1, 0], FirstSlots(data, [1, 1, 0]));
        ulong beforeSale = SavedGame.GoldOnce(data, _ => true);

        input.Drag(Slot(1), QuickBuy);
        Assert.Equal([1, 0, 0], FirstSlots(data, [1, 0, 0]));
        Thread.Sleep(500);
        input.Click(Undo);

        Assert.Equal([1, 1, 0], FirstSlots(data, [1, 1, 0]));
        // The sale's 500 went back; what the board earned meanwhile (a few gold a second) stayed.
        Assert.InRange(SavedGame.GoldOnce(data, _ => true), beforeSale, beforeSale + 200);

        input.Click(Gear);
        Thread.Sleep(600);
        input.Click(BackupsShow);
        Thread.Sleep(600);
        input.Click(SecondRowRestore);
        Thread.Sleep(400);
        input.Click(GoAhead);

        Assert.True(game.WaitFor("restored the backup " + Path.GetFileName(oldest), TimeSpan.FromSeconds(10)), game.Output);
        Assert.Equal(OldBoard, FirstSlots(data, OldBoard));
        Assert.InRange(SavedGame.GoldOnce(data, g => g >= 4242), 4242UL, 9999UL);
        Assert.Single(Directory.GetFiles(Path.Combine(data, SaveBackups.FolderName), "*-before-restore.txt"));
    }

    /// <summary>The first slots of the saved board once they read <paramref name="expected"/>, or as they are after ten seconds.</summary>
    private static int[] FirstSlots(string data, int[] expected) =>
        SavedGame.BoardOnce(data, b => b.AsSpan(0, expected.Length).SequenceEqual(expected)).AsSpan(0, expected.Length).ToArray();

    /// <summary>A backup from half an hour ago of this machine's save with another board and 4242 gold.</summary>
    private static string OldestBackup(string data, TempFolder temp)
    {
        string other = temp.File("other");
        Directory.CreateDirectory(other);
        File.Copy(Path.Combine(data, SavedGame.FileName), Path.Combine(other, SavedGame.FileName));
        SavedGame.Change(other, record =>
        {
            JsonNode hero = SavedGame.CurrentHero(record);
            JsonArray slots = hero["vWeaponList"]!.AsArray();
            for (int s = 0; s < OldBoard.Length; s++)
            {
                slots[s]!["nId"] = OldBoard[s];
            }
            hero["nGold"] = 4242;
        });
        string folder = Path.Combine(data, SaveBackups.FolderName);
        Directory.CreateDirectory(folder);
        string name = DateTime.UtcNow.AddMinutes(-30).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + "-auto.txt";
        string backup = Path.Combine(folder, name);
        File.Copy(Path.Combine(other, SavedGame.FileName), backup);
        return backup;
    }
}
