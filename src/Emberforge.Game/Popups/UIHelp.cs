using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>The help popup: a title and four titled sections on how the forge works.</summary>
public sealed class UIHelp : SlidingPopup
{
    /// <summary>Each section's node under "BG/Content", with the keys of its title and its body.</summary>
    private static readonly (string Section, string Title, string Body)[] Sections =
    [
        ("Help1", TextKeys.Help1, TextKeys.Help2),
        ("Help2", TextKeys.Help3, TextKeys.Help4),
        ("Help3", TextKeys.Help5, TextKeys.Help6),
        ("Help4", TextKeys.Help7, TextKeys.Help8),
    ];

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.Help));
        var bodies = new Label[Sections.Length];
        for (int i = 0; i < Sections.Length; i++)
        {
            (string section, string title, string body) = Sections[i];
            Node.SetText("BG/Content/" + section + "/Title/Text", config.GetString(title));
            bodies[i] = Node.Require("BG/Content/" + section + "/Text").RequireComponent<Label>();
            bodies[i].Text = config.GetString(body);
        }
        // One size for all four, the largest at which the longest still fits: dense Chinese reads
        // larger, long English smaller, and the sections never differ.
        float shared = bodies.Min(b => b.ResolvedFontSize);
        foreach (Label body in bodies)
        {
            body.FontSize = shared;
        }
        Stack(bodies);
    }

    /// <summary>
    /// Each section as tall as its heading and its text, one under the other with the same gap
    /// between any two (half of it above the first and below the last), each rule in the middle
    /// of its gap.
    /// </summary>
    private static void Stack(Label[] bodies)
    {
        Node content = bodies[0].Node.Parent!.Parent!;
        float[] heights = [.. bodies.Select(b => HelpTemplate.BodyTopInset + b.PreferredHeight)];
        float gap = MathF.Max(0f, (content.Size.Y - heights.Sum()) / bodies.Length);
        float top = (content.Size.Y * 0.5f) - (gap * 0.5f);
        float half = HelpTemplate.SectionSize.Y * 0.5f;
        for (int i = 0; i < bodies.Length; i++)
        {
            Node section = bodies[i].Node.Parent!;
            section.LocalPosition = section.LocalPosition with { Y = top - half };
            top -= heights[i] + gap;
            if (section.Find("Rule") is Node rule)
            {
                rule.LocalPosition = rule.LocalPosition with { Y = top + (gap * 0.5f) - section.LocalPosition.Y };
            }
        }
    }
}
