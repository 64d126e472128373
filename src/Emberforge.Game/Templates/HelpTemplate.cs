using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Help": a tall panel under the title "BG/Title/Text" holding four sections
/// "BG/Content/Help1" … "Help4", each a starred heading "Title/Text" over its running text "Text",
/// with a fine rule between them. The sections are built at the height the longest text may take;
/// the popup then stacks them by what their texts need, with even gaps (<see cref="UIHelp"/>).
/// </summary>
internal static class HelpTemplate
{
    public const string Path = "Prefabs/UI/Help";
    public const int SectionCount = 4;

    private static readonly Vector2 PanelSize = new(600f, 1000f);
    public static readonly Vector2 SectionSize = new(552f, 226f);

    /// <summary>From a section's top edge down to where its running text starts.</summary>
    public const float BodyTopInset = HeadingTopInset + HeadingHeight + 10f;

    private const float HeadingTopInset = 6f;
    private const float HeadingHeight = 42f;
    /// <summary>The largest the running text may be; the popup brings all four sections down to what the longest needs.</summary>
    private const float BodyFontSize = 25f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("Help");
        Node bg = PopupArt.SlidingPanel(root);
        UIHelp popup = root.AddComponent<UIHelp>();

        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);

        Node content = UiFactory.Empty(bg, "Content", new Vector2(0f, PopupArt.SlidingPanelMiddle - 22f), new Vector2(SectionSize.X, SectionSize.Y * SectionCount));
        float firstY = (content.Size.Y - SectionSize.Y) * 0.5f;
        for (int i = 0; i < SectionCount; i++)
        {
            Section(content, "Help" + (i + 1), firstY - (i * SectionSize.Y), resources, last: i == SectionCount - 1);
        }
        return root;
    }

    private static void Section(Node content, string name, float y, ResourceStore resources, bool last)
    {
        Node section = UiFactory.Empty(content, name, new Vector2(0f, y), SectionSize);
        float half = SectionSize.Y * 0.5f;
        Node heading = UiFactory.Empty(section, "Title", new Vector2(0f, half - (HeadingHeight * 0.5f) - HeadingTopInset), new Vector2(SectionSize.X, HeadingHeight));
        Art.Sprite(heading, "Star", new Vector2(-(SectionSize.X * 0.5f) + 18f, 0f), new Vector2(36f, 36f), resources, CommonSprites.Star);
        Art.Text(heading, "Text", new Vector2(22f, 0f), new Vector2(SectionSize.X - 44f, HeadingHeight), 28f, Palette.Gold, HorizontalAlignment.Left);

        float bodyTop = half - BodyTopInset;
        float bodyBottom = -half + 10f;
        PopupArt.Body(section, "Text", new Vector2(0f, (bodyTop + bodyBottom) * 0.5f), new Vector2(SectionSize.X - 16f, bodyTop - bodyBottom),
            BodyFontSize, Palette.Ink, HorizontalAlignment.Left, VerticalAlignment.Top);
        if (!last)
        {
            UiFactory.Panel(section, "Rule", new Vector2(0f, -half), new Vector2(SectionSize.X - 60f, 2f), Palette.Bronze.WithAlpha(0.45f))
                .RaycastTarget = false;
        }
    }
}
