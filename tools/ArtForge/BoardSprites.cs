using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The board screen: its backdrop, the slot socket under each weapon, the sell target.</summary>
public static class BoardSprites
{
    public static readonly string[] Icons = ["anvil"];

    public static void Write(SpriteContext context)
    {
        (Sprite backdrop, Sprite wall) = Backdrop();
        context.Save(backdrop, "UI/Board/bg");
        context.Save(wall, "UI/Board/wall");
        context.Save(Slot(), "UI/Board/slot");
        context.Save(Sell(context), "UI/Board/sell");
    }

    /// <summary>How dark the wall is where the lights do not reach: the backdrop's border, and all of the wall beyond it.</summary>
    private const float UnlitDarkness = 0.5f;

    /// <summary>
    /// Dark warm stone with a low ember glow from below, quiet enough to read the board over it,
    /// and the same wall unlit, repeating: the backdrop's border is that wall's, so a wide or tall
    /// window continues the backdrop with it.
    /// </summary>
    private static (Sprite Backdrop, Sprite Wall) Backdrop()
    {
        using var stone = Sprite.Create(640, 1136);
        StoneWall.PaintTile(stone, 3, Colors.Hex("#302622"), 84);
        var wall = stone.Copy();
        using (var shade = new SKPaint { Color = SKColors.Black.Alpha(UnlitDarkness) })
            wall.Canvas.DrawRect(wall.Bounds, shade);

        var sprite = stone.Copy();
        StoneWall.EmberLight(sprite, new SKPoint(320, 1260), 860, Colors.Hex("#ff6a18"), 0.42f);
        StoneWall.EmberLight(sprite, new SKPoint(320, 460), 560, Colors.Hex("#ff9a50"), 0.08f);
        StoneWall.Vignette(sprite, 0.7f, 0.4f);
        StoneWall.FadeEdgesInto(sprite, wall, 150, 190);
        return (sprite, wall);
    }

    /// <summary>An iron-rimmed stone socket, dark inside so the weapon on it stands out.</summary>
    private static Sprite Slot()
    {
        var sprite = Sprite.Create(128);
        var canvas = sprite.Canvas;
        using var rim = Draw.Path(b =>
        {
            b.AddRoundRect(new SKRect(5, 5, 123, 123), 20, 20);
            b.AddRoundRect(new SKRect(16, 16, 112, 112), 13, 13);
        }, SKPathFillType.EvenOdd);
        Draw.Shape(sprite, rim, Material.Iron, 2.5f, 1.6f);

        var well = new SKRect(16, 16, 112, 112);
        using (var floor = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 70), 70,
                [Colors.Hex("#4a3a30"), Colors.Hex("#2c221c"), Colors.Hex("#1a1411")], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(well, 13, 13, floor);
        }
        canvas.Save();
        using (var clip = Shapes.RoundRect(well, 13))
            canvas.ClipPath(clip, antialias: true);
        using (var grain = new SKPaint
        {
            Shader = SKShader.CreatePerlinNoiseFractalNoise(0.08f, 0.08f, 3, 5),
            ColorFilter = SKColorFilter.CreateBlendMode(Colors.Hex("#000000").Alpha(0.18f), SKBlendMode.SrcIn),
        })
        {
            canvas.DrawRect(well, grain);
        }
        using (var innerShadow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = SKColors.Black.Alpha(0.55f),
            ImageFilter = SKImageFilter.CreateBlur(5, 5),
        })
        {
            canvas.DrawRoundRect(new SKRect(14, 12, 114, 114), 14, 14, innerShadow);
        }
        canvas.Restore();

        foreach (var (x, y) in new[] { (13f, 13f), (115f, 13f), (13f, 115f), (115f, 115f) })
        {
            using var rivet = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x - 1.2f, y - 1.2f), 5,
                    [Colors.Hex("#e8ecf2"), Colors.Hex("#7d8592"), Colors.Hex("#2c313a")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(x, y, 4, rivet);
        }
        return sprite;
    }

    /// <summary>An anvil with a few coins on it: drop a weapon here to sell it.</summary>
    private static Sprite Sell(SpriteContext context)
    {
        var sprite = Sprite.Create(96);
        Draw.Icon(sprite, context.Icon("anvil"), new SKRect(4, 22, 92, 88), Material.Iron, 2.6f, 1.4f);
        var canvas = sprite.Canvas;
        Coin.Paint(canvas, new SKPoint(56, 30), 12, 0.45f, 3.5f, 1.2f);
        Coin.Paint(canvas, new SKPoint(40, 33), 12, 0.45f, 3.5f, 1.2f);
        Coin.Paint(canvas, new SKPoint(50, 23), 12, 0.45f, 3.5f, 1.2f);
        canvas.Save();
        canvas.RotateDegrees(-18, 70, 20);
        Coin.Paint(canvas, new SKPoint(70, 20), 13, 0.95f, 3f, 1.2f);
        canvas.Restore();
        Draw.Sparkle(canvas, new SKPoint(24, 16), 8);
        return sprite;
    }
}
