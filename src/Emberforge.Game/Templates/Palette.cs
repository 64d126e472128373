using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Templates;

/// <summary>The forge's colours: soot and iron for panels, ember and gold for what matters.</summary>
internal static class Palette
{
    public static readonly Color Soot = new(0.07f, 0.05f, 0.05f);
    public static readonly Color SootTop = new(0.20f, 0.11f, 0.07f);
    public static readonly Color Panel = new(0.13f, 0.09f, 0.08f, 0.92f);
    public static readonly Color PanelLow = new(0.08f, 0.06f, 0.05f, 0.95f);
    public static readonly Color Slot = new(0.22f, 0.16f, 0.13f);
    public static readonly Color SlotLow = new(0.12f, 0.09f, 0.08f);
    public static readonly Color Bronze = new(0.74f, 0.50f, 0.26f);
    public static readonly Color Gold = new(1.00f, 0.84f, 0.36f);
    public static readonly Color Ember = new(0.96f, 0.48f, 0.14f);
    public static readonly Color EmberLow = new(0.66f, 0.22f, 0.06f);
    public static readonly Color Blood = new(0.78f, 0.20f, 0.16f);
    public static readonly Color BloodLow = new(0.45f, 0.09f, 0.08f);
    public static readonly Color Ink = new(0.97f, 0.93f, 0.86f);
    public static readonly Color InkDim = new(0.80f, 0.72f, 0.62f);
    public static readonly Color Outline = new(0.12f, 0.05f, 0.02f, 0.9f);

    /// <summary>A price the gold cannot pay: bright enough to read on iron.</summary>
    public static readonly Color Unaffordable = new(1.00f, 0.38f, 0.32f);

    /// <summary>The glyph of a button that cannot do its job just now.</summary>
    public static readonly Color Unavailable = new(0.55f, 0.52f, 0.50f);

    /// <summary>The plate under a tip: dark enough for red, green and gold text over any part of the board.</summary>
    public static readonly Color TipPlate = new(0.09f, 0.06f, 0.05f, 0.95f);
    public static readonly Color TipPlateLow = new(0.04f, 0.03f, 0.03f, 0.97f);

    /// <summary>The veil a popup draws over the board.</summary>
    /// <summary>The keys' focus ring in popups: a pale gold line, brighter for a moment after a press, on a dark edge.</summary>
    public static readonly FocusRingColors FocusRing = new(new Color(1f, 0.93f, 0.58f), new Color(1f, 1f, 0.92f), new Color(0.08f, 0.04f, 0.02f, 0.8f));

    public static readonly Color Shade = new(0.02f, 0.01f, 0.01f, 0.72f);
}
