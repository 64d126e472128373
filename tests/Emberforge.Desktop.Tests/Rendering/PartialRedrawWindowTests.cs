using System.Numerics;
using Emberforge.Desktop.Rendering;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Raylib_cs;
using Color = Emberforge.Engine.Rendering.Color;

namespace Emberforge.Desktop.Tests.Rendering;

/// <summary>
/// The real game played on a scripted host whose sprites are the window's textures; every frame
/// is drawn into two canvases, one by its changes and one whole, and the two are compared pixel
/// for pixel. Where the window can be shown by parts (GLX's copy-sub-buffer), each frame is also
/// painted into the window's back buffer, which is then never swapped and so keeps the frame
/// before, by the canvas's changes and then whole, and the two compared; each is copied to the
/// window as the game copies it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartialRedrawWindowTests(VirtualDisplay display)
{
    private const int Width = 540, Height = 960;

    [SkippableFact]
    public void A_played_session_drawn_by_its_changes_equals_it_drawn_whole_frame_by_frame()
    {
        display.Require();
        using var session = new TwoCanvases();
        HeadlessHost host = session.Host;
        GameScene board = session.Board;
        int partial = 0, overLayer = 0, layerByParts = 0;
        host.FrameEnded = () =>
        {
            session.DrawAndCompare();
            partial += session.Partly.RedrawnWhole ? 0 : 1;
            overLayer += session.Partly.FromLayer > 0 ? 1 : 0;
            layerByParts += session.Partly.FromLayer > 0 && session.Partly.Layer is { RedrawnWhole: false, RedrawnPixels: > 0 } ? 1 : 0;
        };

        // Buys fill the first slots; a buy on a full board, and on no gold, stacks refusal tips.
        for (int i = 0; i < 6; i++)
        {
            host.Click(board.pBuyBtn);
            host.Advance(0.25f);
        }
        // A merge (the copy crossing slots on its way), with its swing and burst; the new weapon's
        // card, its rays turning over the whole canvas, slides in and is closed.
        host.Drag(Slot(board, 0), Slot(board, 1), steps: 12);
        host.Advance(1.2f);
        ClosePopups(host, board);
        // A move to an empty slot far across the board, then a sale.
        host.Drag(Slot(board, 2), Slot(board, 14), steps: 12);
        host.Advance(0.3f);
        ClosePopups(host, board);
        host.Drag(Slot(board, 3), Flat(board.pSellBtn.Position), steps: 10);
        host.Advance(0.5f);
        ClosePopups(host, board);
        for (int i = 0; i < 14; i++)
        {
            host.Click(board.pBuyBtn);
        }
        host.Advance(0.5f);
        // Earnings float up from the pieces.
        host.Advance(3f);
        // A popup slides in and out.
        host.Click(board.Node.Require("Menu/Help"));
        host.Advance(0.6f);
        host.PressBack();
        host.Advance(0.6f);
        // The keys' focus ring moves over the board.
        for (int i = 0; i < 4; i++)
        {
            host.Press(InputAction.Next);
            host.Advance(0.2f);
        }
        // The window grows: the canvas is remade at another scale and drawn whole, then by parts again.
        session.Rescale(1.5f);
        host.Advance(1.5f);

        Assert.True(session.FramesCompared > 400, $"only {session.FramesCompared} frames were compared");
        Assert.True(partial > session.FramesCompared / 2, $"only {partial} of {session.FramesCompared} frames were drawn by parts");
        Assert.True(overLayer > session.FramesCompared / 2, $"only {overLayer} of {session.FramesCompared} frames started from the layer of still commands");
        Assert.True(layerByParts > 0, "the layer of still commands was never redrawn by its changes");
        if (session.ShowsByParts)
        {
            Assert.Equal(partial, session.WindowFramesCompared);
        }
    }

    [SkippableFact]
    public void A_still_command_over_a_moving_one_is_drawn_over_the_layer_not_copied_from_it()
    {
        display.Require();
        using var session = new TwoCanvases();
        var list = new DrawList();
        var square = new RectF(0f, 0f, 80f, 80f);
        for (int frame = 0; frame < 8; frame++)
        {
            list.Clear();
            list.AddShape(Matrix3x2.Identity, new RectF(0f, 0f, Width, Height), Color.FromBytes(40, 30, 20), default);
            list.AddShape(Matrix3x2.CreateTranslation(100f + (frame * 6f), 400f), square, Color.FromBytes(200, 40, 40), new ShapeStyle(8f));
            list.AddShape(Matrix3x2.CreateTranslation(130f, 420f), square, Color.FromBytes(40, 80, 220, 160), new ShapeStyle(8f));
            list.AddShape(Matrix3x2.CreateTranslation(300f, 100f), square, Color.FromBytes(40, 200, 80), new ShapeStyle(8f));
            session.DrawAndCompare(list);
        }

        // The backdrop and the square apart are copied; the one over the moving square is drawn over it.
        Assert.Equal(2, session.Partly.FromLayer);
    }

    /// <summary>Closes the new weapons' cards a merge opened, one after another as they slide in and out.</summary>
    private static void ClosePopups(HeadlessHost host, GameScene board)
    {
        while (board.m_pSubUI.Children.LastOrDefault(n => n.IsAlive) is { } card)
        {
            host.Click(card.Require("Close"));
            host.Advance(0.6f);
        }
    }

    private static Vector2 Slot(GameScene board, int slot) => Flat(board.pWeaponBJ[slot].Position);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>A window, the game on a host, and the two canvases its frames are drawn into.</summary>
    private sealed class TwoCanvases : IDisposable
    {
        private readonly Desktop.Window.GameWindow _window;
        private readonly RaylibTextures _textures;
        private readonly GameFont _font;
        private readonly CanvasRenderer _renderer;
        private CanvasTarget _whole;
        private readonly WindowRegionCopy? _copy;
        private float _paintedScale;

        public TwoCanvases()
        {
            _window = Desktop.Window.GameWindow.Open(new Desktop.Options.PixelSize(Width, Height), out string? error) ?? throw new InvalidOperationException(error);
            var log = new CapturedLog();
            _textures = new RaylibTextures(log);
            string assets = AssetFolder.Find();
            _font = GameFont.Load(AssetFolder.PathOf(assets, AssetFolder.FontPath), [File.ReadAllText(AssetFolder.PathOf(assets, AssetFolder.StringTablePath))], log);
            _renderer = new CanvasRenderer(_font);
            _copy = WindowRegionCopy.Load();
            Partly = new CanvasTarget(Width, Height, 1f);
            _whole = new CanvasTarget(Width, Height, 1f, fullRedraw: true);
            Host = new HeadlessHost(assets, Width, Height, textures: _textures, logMinimum: LogLevel.Info);
            VantorManager manager = GameBootstrap.Build(Host.Scene);
            manager.m_UserData.bNew = false;
            Host.Advance(0.5f);
            Board = manager.Canvas.GetComponentInChildren<GameScene>()!;
        }

        public HeadlessHost Host { get; }

        public GameScene Board { get; }

        public CanvasTarget Partly { get; private set; }

        public int FramesCompared { get; private set; }

        public int WindowFramesCompared { get; private set; }

        public bool ShowsByParts => _copy is not null;

        public void Rescale(float pixelScale)
        {
            Partly.Rescale(pixelScale);
            _whole.Rescale(pixelScale);
        }

        /// <summary>Draws <paramref name="list"/> (the game's last frame when none) both ways and compares them.</summary>
        public void DrawAndCompare(DrawList? list = null)
        {
            list ??= Host.LastFrame;
            Partly.Render(_renderer, list);
            _whole.Render(_renderer, list);
            byte[] a = Pixels(Partly), b = Pixels(_whole);
            int first = a.AsSpan().CommonPrefixLength(b);
            if (first < a.Length || a.Length != b.Length)
            {
                int pixel = first / 4, row = pixel / Partly.PixelWidth;
                Assert.Fail($"frame {FramesCompared}: the canvas drawn by parts differs from the whole one at pixel ({pixel % Partly.PixelWidth}, {row} from the bottom), {Partly.RedrawnRegions} regions redrawn");
            }
            FramesCompared++;
            PaintAndCompare();
        }

        /// <summary>Paints the window by the canvas's changes over the frame before, then whole, and compares the two.</summary>
        private void PaintAndCompare()
        {
            Desktop.Window.Letterbox box = _window.Letterbox();
            Raylib.BeginDrawing();
            if (_copy is null)
            {
                Desktop.Window.GameWindow.Paint(Partly, box, null);
                Raylib.EndDrawing();
                return;
            }
            if (!Partly.RedrawnWhole && _paintedScale == Partly.PixelScale)
            {
                Desktop.Window.GameWindow.PaintChanges(Partly, box, null, _copy);
                byte[] changes = Screen();
                Desktop.Window.GameWindow.Paint(Partly, box, null);
                byte[] whole = Screen();
                int first = changes.AsSpan().CommonPrefixLength(whole);
                if (first < changes.Length || changes.Length != whole.Length)
                {
                    int pixel = first / 4, width = Raylib.GetRenderWidth();
                    Assert.Fail($"frame {FramesCompared}: the window painted by parts differs from the whole one at pixel ({pixel % width}, {pixel / width} from the top), {Partly.RedrawnRegions} regions redrawn");
                }
                WindowFramesCompared++;
            }
            else
            {
                Desktop.Window.GameWindow.Paint(Partly, box, null);
            }
            Rlgl.DrawRenderBatchActive();
            _copy.Copy(new PixelRect(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            Raylib.PollInputEvents();
            _paintedScale = Partly.PixelScale;
        }

        private static unsafe byte[] Screen()
        {
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            Raylib.UnloadImage(image);
            return bytes;
        }

        public void Dispose()
        {
            Host.Dispose();
            Partly.Dispose();
            _whole.Dispose();
            _renderer.Dispose();
            _font.Dispose();
            _textures.Dispose();
            _window.Dispose();
        }

        private static unsafe byte[] Pixels(CanvasTarget canvas)
        {
            Image image = Raylib.LoadImageFromTexture(canvas.Texture);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            Raylib.UnloadImage(image);
            return bytes;
        }
    }
}
