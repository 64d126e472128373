using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.Tests.UI;

/// <summary>Reads the last frame's draw list the way the widget tests look at it.</summary>
internal static class DrawnCommands
{
    public static List<DrawCommand> OfKind(this HeadlessHost host, DrawKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (DrawCommand c in host.LastFrame.Commands)
        {
            if (c.Kind == kind)
            {
                found.Add(c);
            }
        }
        return found;
    }

    /// <summary>The text commands that draw <paramref name="text"/> (outline and shadow passes included).</summary>
    public static List<DrawCommand> TextCommands(this HeadlessHost host, string text) =>
        host.OfKind(DrawKind.Text).Where(c => c.TextSpan.SequenceEqual(text)).ToList();
}
