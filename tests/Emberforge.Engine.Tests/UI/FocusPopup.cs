using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

/// <summary>
/// A popup as the keys see it: a focus scope at (320, 568) with "Close" in its top right corner, a
/// list of rows 50 high in a view 200 high (world y 568 … 768, four rows at a time) and "Left" and
/// "Right" side by side at its foot. The controls are made out of reading order, so only their
/// places can give it. Every press is written to <see cref="Clicks"/>.
/// </summary>
internal sealed class FocusPopup : IDisposable
{
    public const float RowHeight = 50f;

    public FocusPopup(int rows, HeadlessHost? host = null)
    {
        Host = host ?? TestScene.Create();
        Root = UiFactory.Empty(null, "Popup", new Vector2(320f, 568f), new Vector2(600f, 1000f));
        Scope = Root.AddComponent<FocusScope>();
        AddButton(Root, "Right", new Vector2(100f, -300f));
        List = UiFactory.ScrollView(Root, "List", new Vector2(0f, 100f), new Vector2(400f, 200f));
        for (int i = 0; i < rows; i++)
        {
            AddButton(List.Content!, $"Row {i}", Vector2.Zero);
        }
        AddButton(Root, "Left", new Vector2(-100f, -300f));
        AddButton(Root, "Close", new Vector2(250f, 450f));
        Host.Scene.AddRoot(Root);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Node Root { get; }

    public FocusScope Scope { get; }

    public ScrollView List { get; }

    public List<string> Clicks { get; } = [];

    public string? Focused => Scope.Focused?.Node.Name;

    public Node Row(int i) => List.Content!.GetChild(i);

    public Button Control(string name) =>
        (name.StartsWith("Row ", StringComparison.Ordinal) ? List.Content!.FindChild(name) : Root.FindChild(name))!.RequireComponent<Button>();

    public Button AddButton(Node parent, string name, Vector2 position)
    {
        Button button = UiFactory.Button(parent, name, position, new Vector2(120f, RowHeight), Color.White, default, name, 20f, Color.Black);
        button.AddListener(() => Clicks.Add(name));
        return button;
    }

    /// <summary>A press that only brings the keys back, so the next ones act.</summary>
    public void LeadByKeys() => Host.Press(Engine.Input.InputAction.Next);

    /// <summary>The bright line of the ring in the last frame, in world units; null when none is drawn.</summary>
    public RectF? Ring()
    {
        foreach (DrawCommand c in Host.LastFrame.Commands)
        {
            if (c.Kind == DrawKind.Shape && (c.Shape.BorderColor == FocusRingColors.Plain.Line))
            {
                return c.Rect.Transform(c.Transform);
            }
        }
        return null;
    }

    public static RectF WorldRect(Node node) => node.LocalRect.Transform(node.WorldMatrix2D);

    public void Dispose() => Host.Dispose();
}
