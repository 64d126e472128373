/*
 * Paints five small interface sprites and hands each to the context to be saved under UI/Common.
 * Write is the entry point; each private method creates its own sprite, draws it back to front and
 * returns it. Only the lock asks the context for an icon.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The small interface sprites: coin, padlock, video badge, close button, sparkle.</summary>
public static class CommonIcons
{
    public static readonly string[] Icons = ["padlock"];

    public static void Write(SpriteContext context)
    {
        context.Save(CoinSprite(), "UI/Common/coin");
        context.Save(LockSprite(context), "UI/Common/lock");
        context.Save(AdBadge(), "UI/Common/ad");
        context.Save(CloseButton(), "UI/Common/close");
        context.Save(StarSprite(), "UI/Common/star");
    }

    private static Sprite CoinSprite()
    {
        var sprite = Sprite.Create(64);
        Coin.Paint(sprite.Canvas, new SKPoint(32, 31), 27, 1f, 3f, 1.4f);
        return sprite;
    }

    private static Sprite LockSprite(SpriteContext context)
    {
        var sprite = Sprite.Create(64);
        // The box is a limit, not the final size: the icon's visible part is scaled by the smaller
        // ratio and centred, so one side may fall short of 48 by 54.
        Draw.Icon(sprite, context.Icon("padlock"), new SKRect(8, 5, 56, 59), Material.Gold, 2.6f, 1.3f);
        return sprite;
    }

    /// <summary>A red screen with a white play triangle: "watch a video".</summary>
    private static Sprite AdBadge()
    {
        var sprite = Sprite.Create(64);
        var canvas = sprite.Canvas;
        using var screen = Shapes.RoundRect(new SKRect(5, 12, 59, 52), 10);
        Draw.Shape(sprite, screen, Material.Cloth(355, 85), 2.4f, 1.4f);
        using var play = Draw.Path(b =>
        {
            b.MoveTo(26, 22);
            b.LineTo(44, 32);
            b.LineTo(26, 42);
            b.Close();
        });
        using var rounded = Draw.Outlined(play, 4);
        // The outline is only a band along the edges, so the triangle itself is added back to fill
        // the middle.
        using var triangle = Draw.Path(b =>
        {
            b.AddPath(play);
            b.AddPath(rounded);
        });
        Draw.Shape(sprite, triangle, new Material(SKColors.White, SKColors.White, Colors.Hex("#f4eee8"), Colors.Hex("#c9bcb4"), false), 1.6f, 0.8f);
        return sprite;
    }

    /// <summary>A round red button with a white cross.</summary>
    private static Sprite CloseButton()
    {
        var sprite = Sprite.Create(72);
        var c = sprite.Centre;
        using var disc = Shapes.Circle(c, 30);
        Draw.Shape(sprite, disc, Material.Cloth(356, 80) with { Glossy = false }, 3f, 2f);
        // Painted after the disc, whose rim it overlaps; at 55% opacity the red still shows
        // through.
        using var ring = Shapes.Ring(c, 30, 26.5f);
        Draw.Fill(sprite.Canvas, ring, Colors.Hex("#ffd9a0").Alpha(0.55f));
        using var cross = Draw.Path(b =>
        {
            b.MoveTo(c.X - 11, c.Y - 11);
            b.LineTo(c.X + 11, c.Y + 11);
            b.MoveTo(c.X + 11, c.Y - 11);
            b.LineTo(c.X - 11, c.Y + 11);
        });
        // Two bare diagonals enclose no area, so they become bars 8 wide that Shape can fill and
        // bevel. Their round ends reach about 19.6 from the centre, inside the ring.
        using var bars = Draw.Outlined(cross, 8);
        Draw.Shape(sprite, bars, new Material(SKColors.White, SKColors.White, Colors.Hex("#f6efe9"), Colors.Hex("#cdbfb5"), false), 1.8f, 0.8f, Colors.Hex("#5a0c10"));
        return sprite;
    }

    private static Sprite StarSprite()
    {
        var sprite = Sprite.Create(64);
        var c = sprite.Centre;
        Draw.Glow(sprite.Canvas, c, 30, Colors.Hex("#ffd866"), 0.75f);
        Draw.Sparkle(sprite.Canvas, c, 26, 0, Colors.Hex("#ffcf40"));
        // Turned 45 degrees, the smaller glint puts its four points between those of the larger
        // one.
        Draw.Sparkle(sprite.Canvas, c, 12, 45, Colors.Hex("#ffe080"));
        return sprite;
    }
}
