/*
 * Draws seven 96-pixel button pictures and saves each under a fixed path below UI/Menu. Write is
 * the way in: it runs one painter per picture, and no painter uses another's result, since each
 * creates its own sprite. Inside a painter the order of calls is the stacking order, so whatever
 * is drawn later covers what came before. The silhouettes are looked up by name through the
 * context, while Draw, Badge and Coin put the paint on the sprite.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The menu buttons' pictures, each in a colour of its own so they are told apart at a glance.</summary>
public static class MenuIcons
{
    /// <summary>
    /// The same names the painters below pass to context.Icon; a painter that takes up another
    /// silhouette needs its name added here too.
    /// </summary>
    public static readonly string[] Icons = ["scroll-unfurled", "visored-helm", "shop", "shield", "open-book", "flat-hammer", "cog"];

    /// <summary>
    /// The painters' coordinates are absolute pixels on this canvas, so changing the size alone
    /// moves and clips the pictures instead of scaling them.
    /// </summary>
    private const int Size = 96;

    public static void Write(SpriteContext context)
    {
        context.Save(Task(context), "UI/Menu/task");
        context.Save(Hero(context), "UI/Menu/hero");
        context.Save(Shop(context), "UI/Menu/shop");
        context.Save(Help(context), "UI/Menu/help");
        context.Save(Atlas(context), "UI/Menu/atlas");
        context.Save(Buy(context), "UI/Menu/buy");
        context.Save(Options(context), "UI/Menu/options");
    }

    private static Sprite Task(SpriteContext context)
    {
        var sprite = Sprite.Create(Size);
        Draw.Icon(sprite, context.Icon("scroll-unfurled"), new SKRect(6, 4, 82, 86), Material.Parchment, 3f, 1.5f, ink: Colors.Hex("#3a220c"));
        using var lines = Draw.Path(b =>
        {
            // Three strokes of writing, 13 pixels apart: i = 0, 1, 2 gives y = 30, 43, 56, each
            // from x = 30 to 58, inside the scroll's box.
            for (int i = 0; i < 3; i++)
            {
                b.MoveTo(30, 30 + i * 13);
                b.LineTo(58, 30 + i * 13);
            }
        });
        Draw.Stroke(sprite.Canvas, lines, Colors.Hex("#8a6034"), 4);
        Badge.Tick(sprite, new SKPoint(72, 72), 17);
        return sprite;
    }

    /// <summary>A steel helm with a red plume.</summary>
    private static Sprite Hero(SpriteContext context)
    {
        var sprite = Sprite.Create(Size);
        // Drawn before the helm, because the plume's foot, from (46, 22) to (66, 28), lies inside
        // the helm's box and has to disappear behind it.
        using var plume = Draw.Path(b =>
        {
            b.MoveTo(46, 22);
            b.CubicTo(50, 4, 74, 0, 90, 10);
            b.CubicTo(78, 10, 70, 16, 66, 28);
            b.Close();
        });
        Draw.Shape(sprite, plume, Material.Cloth(358, 85), 2.6f, 1.4f);
        Draw.Icon(sprite, context.Icon("visored-helm"), new SKRect(10, 12, 86, 92), Material.Steel, 3f, 1.5f);
        return sprite;
    }

    /// <summary>A market stall with a coin.</summary>
    private static Sprite Shop(SpriteContext context)
    {
        var sprite = Sprite.Create(Size);
        Draw.Icon(sprite, context.Icon("shop"), new SKRect(4, 6, 84, 86), Material.Cloth(24, 70) with { Glossy = false }, 3f, 1.5f);
        Coin.Paint(sprite.Canvas, new SKPoint(72, 72), 17, 1f, 2.5f, 1.6f);
        return sprite;
    }

    /// <summary>A blue shield with a white question mark.</summary>
    private static Sprite Help(SpriteContext context)
    {
        var sprite = Sprite.Create(Size);
        Draw.Icon(sprite, context.Icon("shield"), new SKRect(10, 4, 86, 92), Material.Cloth(214, 78), 3f, 1.8f);
        // Only the centre line of the question mark's bow and stem; it has no area to shade until
        // it is outlined below.
        using var hook = Draw.Path(b =>
        {
            b.MoveTo(37, 38);
            b.CubicTo(37, 22, 62, 20, 62, 36);
            b.CubicTo(62, 46, 50, 46, 49, 58);
        });
        // Turns the centre line into a 9-wide area and adds the dot to the same path, so one Shape
        // call shades and edges both alike.
        using var mark = Draw.Path(b =>
        {
            using var bar = Draw.Outlined(hook, 9);
            b.AddPath(bar);
            b.AddCircle(49, 71, 5.5f);
        });
        Draw.Shape(sprite, mark, new Material(SKColors.White, SKColors.White, Colors.Hex("#eef2f8"), Colors.Hex("#b8c4d4"), false), 2f, 0.8f, Colors.Hex("#0c1c3a"));
        return sprite;
    }

    /// <summary>An open book with a sparkle: the collection.</summary>
    private static Sprite Atlas(SpriteContext context)
    {
        var sprite = Sprite.Create(Size);
        // The cover reaches 2 pixels past the book's box on the left, right and bottom, and goes
        // down first so that it shows as a rim around the pages.
        using var cover = Shapes.RoundRect(new SKRect(6, 30, 90, 82), 8);
        Draw.Shape(sprite, cover, Material.Cloth(280, 60), 3f, 1.4f);
        Draw.Icon(sprite, context.Icon("open-book"), new SKRect(8, 14, 88, 80), Material.Parchment, 3f, 1.5f, ink: Colors.Hex("#2e1a0a"));
        Draw.Sparkle(sprite.Canvas, new SKPoint(76, 16), 12);
        return sprite;
    }

    /// <summary>A smith's hammer with a plus: buy a new weapon.</summary>
    private static Sprite Buy(SpriteContext context)
    {
        var sprite = Sprite.Create(Size);
        Draw.Icon(sprite, context.Icon("flat-hammer"), new SKRect(4, 4, 80, 80), Material.Steel, 3f, 1.5f);
        Badge.Plus(sprite, new SKPoint(72, 72), 18);
        return sprite;
    }

    /// <summary>A steel cog with a brass hub: the options.</summary>
    private static Sprite Options(SpriteContext context)
    {
        var sprite = Sprite.Create(Size);
        Draw.Icon(sprite, context.Icon("cog"), new SKRect(6, 6, 90, 90), Material.Steel, 3f, 1.5f);
        // The hub sits at (48, 48), the middle of the cog's box from 6 to 90; move both together.
        Coin.Paint(sprite.Canvas, new SKPoint(48, 48), 11, 1f, 2f, 1.2f);
        return sprite;
    }
}
