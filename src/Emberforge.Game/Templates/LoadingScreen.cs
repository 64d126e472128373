/*
 * Builds the loading overlay's node tree in code and returns its root, without adding it to the
 * scene itself. The root carries the canvas scaler; everything visible hangs under one child with
 * a CanvasGroup and UILoading. Later siblings draw over earlier ones, so the order of the calls is
 * the order of the layers.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;

namespace Emberforge.Game.Templates;

/// <summary>
/// The scene's loading overlay, "LoadingCanvas" / "Loading": the forge backdrop, the breathing
/// emblem, the title and a caption. Its canvas matches whichever side makes the design cover the
/// whole screen, so no edge of the board shows through.
/// </summary>
internal static class LoadingScreen
{
    public const string BackdropSprite = "UI/Loading/bg";
    public const string EmblemSprite = "UI/Loading/emblem";

    private static readonly Vector2 Design = Main.DesignSize;

    public static Node Build(Scene scene)
    {
        ResourceStore resources = scene.Platform.Resources;
        var root = new Node(VantorManager.LoadingCanvasName);
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        // Compares the two aspect ratios by cross-multiplying. With a 640 × 1136 design, a 1080 ×
        // 2400 screen gives 1,536,000 > 1,226,880, so height is matched: the scale is about 2.11
        // and the design about 1352 wide, past both sides. A 1920 × 1080 screen matches width
        // instead.
        bool tallerThanDesign = scene.Platform.ScreenHeight * Design.X > scene.Platform.ScreenWidth * Design.Y;
        scaler.MatchWidthOrHeight = tallerThanDesign ? 1f : 0f;

        Node loading = UiFactory.Empty(root, VantorManager.LoadingName, Vector2.Zero, Design);
        loading.AddComponent<CanvasGroup>();
        Art.Backing(loading, "Backdrop", Vector2.Zero, Design, resources, BackdropSprite, Palette.Soot,
            new ShapeStyle(GradientBottom: Palette.SootTop));
        // The radius is half the side, which makes the panel a disc; it comes before the emblem to
        // lie behind it.
        UiFactory.Panel(loading, "Glow", new Vector2(0f, 150f), new Vector2(340f, 340f), Palette.EmberLow.WithAlpha(0.25f), new ShapeStyle(170f));
        Art.Sprite(loading, "Emblem", new Vector2(0f, 150f), new Vector2(300f, 300f), resources, EmblemSprite);
        Label title = Art.Text(loading, "Title", new Vector2(0f, -80f), new Vector2(600f, 96f), 68f, Palette.Gold);
        title.Outline = new TextOutline(Palette.Outline, 3f);
        title.Shadow = new TextShadow(new Color(0f, 0f, 0f, 0.7f), new Vector2(0f, -5f));
        UiFactory.Panel(loading, "Rule", new Vector2(0f, -150f), new Vector2(300f, 4f), Palette.Bronze, new ShapeStyle(2f));
        Art.Text(loading, "Caption", new Vector2(0f, -330f), new Vector2(560f, 44f), 30f, Palette.InkDim);
        loading.AddComponent<UILoading>();
        return root;
    }
}
