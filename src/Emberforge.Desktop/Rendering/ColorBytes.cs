using EngineColor = Emberforge.Engine.Rendering.Color;

namespace Emberforge.Desktop.Rendering;

/// <summary>The game's colours (channels from 0 to 1) as the bytes raylib draws with.</summary>
internal static class ColorBytes
{
    public static byte Channel(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    public static Raylib_cs.Color Of(EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
}
