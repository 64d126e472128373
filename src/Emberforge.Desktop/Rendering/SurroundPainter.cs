using Emberforge.Desktop.Window;
using Emberforge.Engine.UI;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// Fills the window around the letterboxed canvas with the scene's surround: the wall tile
/// repeated at the backdrop's size and place, then the backdrop itself where it runs past the
/// canvas's edges. Both are drawn at the scale the canvas is shown, so the wall continues across
/// the canvas's edge unbroken. Without a surround the window keeps its plain bars.
/// </summary>
internal static class SurroundPainter
{
    /// <summary>Draws into the window; call between BeginDrawing and the canvas's blit.</summary>
    public static void Draw(Surround? surround, in Letterbox box, float windowWidth, float windowHeight)
    {
        if (box.X <= 0f && box.Y <= 0f && box.X + box.Width >= windowWidth && box.Y + box.Height >= windowHeight)
        {
            return;
        }
        if (surround?.Area is not { } area || surround.Backdrop.Sprite?.Handle is not RaylibTexture backdrop || surround.Tile.Value?.Handle is not RaylibTexture tile)
        {
            return;
        }
        // The backdrop's rectangle in window units: canvas pixels are y up from the bottom, the window's y down from the top.
        var place = new Rectangle(
            box.X + (area.X * box.Scale),
            box.Y + ((box.CanvasHeight - area.YMax) * box.Scale),
            area.Width * box.Scale,
            area.Height * box.Scale);
        if (place.Width <= 0f || place.Height <= 0f)
        {
            return;
        }
        Texture2D wall = tile.Texture;
        // One quad over the whole window; the tile repeats by its texture coordinates, from the backdrop's corner.
        Raylib.SetTextureWrap(wall, TextureWrap.Repeat);
        float texelsX = wall.Width / place.Width, texelsY = wall.Height / place.Height;
        var source = new Rectangle(-place.X * texelsX, -place.Y * texelsY, windowWidth * texelsX, windowHeight * texelsY);
        Raylib.DrawTexturePro(wall, source, new Rectangle(0, 0, windowWidth, windowHeight), System.Numerics.Vector2.Zero, 0f, Color.White);
        Texture2D picture = backdrop.Texture;
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), place, System.Numerics.Vector2.Zero, 0f, Color.White);
        if (surround.Shade?.Invoke() is { A: > 0f } shade)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, windowWidth, windowHeight), ColorBytes.Of(shade));
        }
    }
}
