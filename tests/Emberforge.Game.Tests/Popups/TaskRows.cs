using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The task popup as a player meets it: opened from its menu button, read row by row.</summary>
internal static class TaskRows
{
    /// <summary>Presses the menu's Tasks button and waits until the panel has slid in.</summary>
    public static Node OpenTasks(this TestGame game)
    {
        game.Host.Click(game.Board.Node.Require("Menu/Task"));
        game.Host.Advance(0.3f);
        return game.Top();
    }

    public static UITskItem[] Rows(this Node popup) =>
        [.. popup.RequireComponent<UITask>().m_pList.Children.Where(n => n.IsAlive).Select(n => n.RequireComponent<UITskItem>())];

    public static UITskItem Row(this Node popup, int task) => popup.Rows().Single(r => r.m_nID == task);

    /// <summary>Turns the wheel over the list, a notch at a time, until the whole row is in sight.</summary>
    public static UITskItem InSight(this TestGame game, UITskItem row)
    {
        Node viewport = row.Node.Parent!.Parent!;
        Vector2 over = HeadlessHost.CenterOf(viewport);
        float half = (viewport.Size.Y - row.Node.Size.Y) * 0.5f;
        for (int notch = 0; MathF.Abs(HeadlessHost.CenterOf(row.Node).Y - over.Y) > half; notch++)
        {
            Assert.True(notch < 100, $"task {row.m_nID} never scrolls into sight");
            game.Host.Wheel(over, HeadlessHost.CenterOf(row.Node).Y < over.Y ? -1f : 1f);
            // A notch glides; let it settle before judging where the row is.
            game.Host.Advance(0.3f);
        }
        return row;
    }

    /// <summary>What the row's collect button says, whether it takes a press, and whether the ad button shows.</summary>
    public static (string Caption, bool Enabled, bool Ad) Look(this UITskItem row)
    {
        Node btn = row.Node.Require("Btn");
        return (btn.LabelAt("Text").Text, btn.RequireComponent<Button>().Interactable, row.Node.Require("AD").ActiveSelf);
    }

    public static void SetTaskStates(this TestGame game, params int[] states)
    {
        HeroData hero = game.Manager.GetSaveHeroData();
        hero.vTaskState.Clear();
        hero.vTaskState.AddRange(states);
    }
}
