using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Templates;

/// <summary>
/// The key cap over a button's top-right corner naming the key of its shortcut, hidden until the
/// pointer rests on the button. It is a front layer, so the neighbouring buttons never cover it,
/// and no raycast target, so it never takes the button's press.
/// </summary>
internal static class KeyCapTemplate
{
    public const string Name = "KeyCap";

    private const float Height = 34f;
    private const float WidthPerCharacter = 14f;
    private const float Padding = 12f;

    /// <summary>How far the cap's centre stands in from the button's corner.</summary>
    private const float Inset = 10f;

    public static void Add(Node button, string key)
    {
        var size = new Vector2(MathF.Max(Height, Padding * 2f + key.Length * WidthPerCharacter), Height);
        Vector2 corner = button.Size * 0.5f;
        Image plate = UiFactory.Panel(button, Name, new Vector2(corner.X - Inset, corner.Y - Inset), size, Palette.PanelLow,
            new ShapeStyle(8f, Palette.SlotLow, Palette.Gold, 2f));
        plate.RaycastTarget = false;
        plate.Node.AddComponent<FrontLayer>();
        Label label = Art.Text(plate.Node, "Text", Vector2.Zero, size, 22f, Palette.Gold);
        label.Text = key;
        label.RaycastTarget = false;
        plate.Node.SetActive(false);
    }
}
