using System.Diagnostics;
using System.Globalization;
using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Bench;

/// <summary>
/// A bare Raylib-cs window idling on the game's own picture: the full board's draw list, taken
/// once from the real game, replayed with plain raylib calls straight into a window of the game's
/// size (as <see cref="RenderPlain"/> replays it), every frame whole at 60 frames a second for
/// the seconds given. What a plain raylib program showing the same board costs while no one
/// plays, the floor <see cref="DesktopCpu"/> sets the game's idle CPU against.
/// </summary>
internal static class BareBoardIdle
{
    public static int Run(string[] args)
    {
        double hold = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        return BenchWindow.Run("bare-board", (window, log) =>
        {
            string assets = AssetFolder.Find();
            using var textures = new RaylibTextures(log);
            using GameFont font = BenchWindow.Font(log);
            using Scene scene = WindowScene.Create(font, textures, log, assets, new ManualClock());
            BenchScene.SettledFullBoard(scene);
            var list = new DrawList();
            scene.Render(list);
            using var plainTextures = new PlainTextures(assets);
            using DirectRaylibFrame plain = DirectRaylibFrame.From(list, font, DesktopSession.Height, plainTextures.Of);
            Raylib.SetTargetFPS(60);
            var held = Stopwatch.StartNew();
            int frames = 0;
            while (held.Elapsed.TotalSeconds < hold && !Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                plain.Draw();
                Raylib.EndDrawing();
                frames++;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare board: {frames} frames in {held.Elapsed.TotalSeconds:F1} s, {list.Count} commands as {plain.CallCount} plain calls"));
            return 0;
        });
    }
}
