using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Game.Board;

namespace Emberforge.Bot;

/// <summary>
/// Plays at random to find what careful play never meets: presses anywhere and on any button that
/// takes one (popups, hero switches, rows half out of sight), drags between slots, onto the sell
/// target and off the board, turns the wheel, presses back, and reports ads nobody asked for.
/// </summary>
public sealed class MonkeyStrategy(Random random) : IStrategy
{
    private readonly List<Node> _buttons = [];

    public string Name => Strategies.Monkey;

    public void Move(PlayedGame game)
    {
        GameScene board = game.Board;
        int roll = random.Next(100);
        switch (roll)
        {
            case < 30:
                PressAnyButton(game);
                break;
            case < 50:
                game.Drag(ScreenView.SlotCentre(board, random.Next(ScreenView.Slots)), ScreenView.SlotCentre(board, random.Next(ScreenView.Slots)));
                break;
            case < 58:
                game.Drag(ScreenView.SlotCentre(board, random.Next(ScreenView.Slots)), ScreenView.SellTarget(board));
                break;
            case < 63:
                game.Drag(ScreenView.SlotCentre(board, random.Next(ScreenView.Slots)), AnyPoint(game));
                break;
            case < 73:
                game.Click(AnyPoint(game));
                break;
            case < 78:
                game.PressBack();
                break;
            case < 82:
                game.ReportAd();
                break;
            case < 87:
                game.Wheel(AnyPoint(game), random.Next(2) == 0 ? -1f : 1f);
                break;
            default:
                game.Wait((float)random.NextDouble() * 3f);
                break;
        }
    }

    private void PressAnyButton(PlayedGame game)
    {
        _buttons.Clear();
        ScreenView.CollectPressable(game.Canvas, _buttons);
        if (_buttons.Count > 0)
        {
            game.Click(_buttons[random.Next(_buttons.Count)]);
        }
        else
        {
            game.Wait(0.1f);
        }
    }

    /// <summary>A point anywhere on the canvas the player sees.</summary>
    private Vector2 AnyPoint(PlayedGame game)
    {
        Node canvas = game.Canvas;
        RectF rect = canvas.LocalRect;
        var local = new Vector2(rect.X + ((float)random.NextDouble() * rect.Width), rect.Y + ((float)random.NextDouble() * rect.Height));
        return Vector2.Transform(local, canvas.WorldMatrix2D);
    }
}
