using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Templates;

/// <summary>
/// The key cap on a button's top-right corner naming the key of its shortcut, hidden until the
/// pointer rests on the button, inside the canvas. It is a front layer, drawn over the whole bar
/// its button is on (Quick Buy overlaps the heroes' corner) but under the board's rising gains,
/// and no raycast target, so it never takes the button's press.
/// </summary>
internal static class KeyCapTemplate
{
    public const string Name = "KeyCap";

    private const float Height = 34f;
    private const float WidthPerCharacter = 14f;
    private const float Padding = 12f;

    /// <summary>How far the cap stands out past the button's right edge and in from its top edge.</summary>
    private const float Overhang = 4f;
    private const float Drop = 8f;

    public static void Add(Node button, string key)
    {
        var size = new Vector2(MathF.Max(Height, Padding * 2f + key.Length * WidthPerCharacter), Height);
        Vector2 corner = button.Size * 0.5f;
        var centre = new Vector2(corner.X + Overhang - (size.X * 0.5f), corner.Y + Drop - (size.Y * 0.5f));
        Image plate = UiFactory.Panel(button, Name, centre, size, Palette.PanelLow,
            new ShapeStyle(8f, Palette.SlotLow, Palette.Gold, 2f));
        plate.RaycastTarget = false;
        plate.Node.AddComponent<FrontLayer>();
        Label label = Art.Text(plate.Node, "Text", Vector2.Zero, size, 22f, Palette.Gold);
        label.Text = key;
        label.RaycastTarget = false;
        plate.Node.SetActive(false);
    }
}
