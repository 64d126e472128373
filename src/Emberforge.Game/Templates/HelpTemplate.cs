using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Help": a tall panel under the title "BG/Title/Text" holding the scroll view
/// "BG/Scroll", whose list holds the sections "Help1" … "Help6" with a fine rule "Rule1" …
/// between them, each a starred heading "Title/Text" over its running text "Text". A section
/// hangs from its top edge; the popup gives it the height its text takes (<see cref="UIHelp"/>).
/// </summary>
internal static class HelpTemplate
{
    public const string Path = "Prefabs/UI/Help";
    public const int SectionCount = 6;

    private static readonly Vector2 PanelSize = new(600f, 1000f);
    private static readonly Vector2 SectionSize = new(552f, 226f);

    /// <summary>From a section's top edge down to where its running text starts.</summary>
    public const float BodyTopInset = HeadingTopInset + HeadingHeight + 10f;

    /// <summary>Below the last line of a section's text.</summary>
    public const float BodyBottomInset = 6f;

    private const float HeadingTopInset = 6f;
    private const float HeadingHeight = 42f;
    private const float BodyFontSize = 25f;

    /// <summary>The room a section's text is laid out in before the popup trims it to its lines: more than the longest needs.</summary>
    private const float BodyRoom = 900f;

    /// <summary>Between a section and the rule under it, and between the rule and the next section.</summary>
    private const float HalfGap = 18f;

    private const float WheelStep = 120f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("Help");
        Node bg = PopupArt.SlidingPanel(root);
        UIHelp popup = root.AddComponent<UIHelp>();

        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);

        ScrollView scroll = PopupArt.SlidingList(bg, PanelSize, top, SectionSize, HalfGap, padding: 0f);
        scroll.WheelStep = WheelStep;
        popup.m_pList = scroll.Content!;
        for (int i = 1; i <= SectionCount; i++)
        {
            if (i > 1)
            {
                Rule(popup.m_pList, "Rule" + (i - 1));
            }
            Section(popup.m_pList, "Help" + i, resources);
        }
        return root;
    }

    private static void Section(Node list, string name, ResourceStore resources)
    {
        Node section = UiFactory.Empty(list, name, Vector2.Zero, SectionSize);
        section.Pivot = new Vector2(0.5f, 1f);
        Node heading = UiFactory.Empty(section, "Title", new Vector2(0f, -HeadingTopInset - (HeadingHeight * 0.5f)), new Vector2(SectionSize.X, HeadingHeight));
        Art.Sprite(heading, "Star", new Vector2(-(SectionSize.X * 0.5f) + 18f, 0f), new Vector2(36f, 36f), resources, CommonSprites.Star);
        Art.Text(heading, "Text", new Vector2(22f, 0f), new Vector2(SectionSize.X - 44f, HeadingHeight), 28f, Palette.Gold, HorizontalAlignment.Left);

        Label body = PopupArt.Body(section, "Text", new Vector2(0f, -BodyTopInset), new Vector2(SectionSize.X - 16f, BodyRoom),
            BodyFontSize, Palette.Ink, HorizontalAlignment.Left, VerticalAlignment.Top);
        body.Node.Pivot = new Vector2(0.5f, 1f);
    }

    private static void Rule(Node list, string name)
    {
        Node holder = UiFactory.Empty(list, name, Vector2.Zero, new Vector2(SectionSize.X, 2f));
        UiFactory.Panel(holder, "Line", Vector2.Zero, new Vector2(SectionSize.X - 60f, 2f), Palette.Bronze.WithAlpha(0.45f))
            .RaycastTarget = false;
    }
}
