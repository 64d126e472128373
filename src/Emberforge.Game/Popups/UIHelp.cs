using System.Text;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>The help popup: a title and six titled sections on how the forge works and how it is played by keys and pad, in a list that scrolls.</summary>
public sealed class UIHelp : SlidingPopup
{
    /// <summary>Each section's node in the list, with the keys of its title and its body.</summary>
    private static readonly (string Section, string Title, string? Body)[] Sections =
    [
        ("Help1", TextKeys.Help1, TextKeys.Help2),
        ("Help2", TextKeys.Help3, TextKeys.Help4),
        ("Help3", TextKeys.Help5, TextKeys.Help6),
        ("Help4", TextKeys.Help7, TextKeys.Help8),
        ("Help5", TextKeys.Help9, TextKeys.Help10),
        // Every key and button, one line each, from the table the controls list also reads.
        ("Help6", TextKeys.Controls, null),
    ];

    /// <summary>The scroll view's list of sections and the rules between them.</summary>
    public Node m_pList = null!;

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.Help));
        foreach ((string name, string title, string? text) in Sections)
        {
            Node section = m_pList.Require(name);
            section.SetText("Title/Text", config.GetString(title));
            Label body = section.Require("Text").RequireComponent<Label>();
            body.Text = text is null ? ControlsText(config) : config.GetString(text);
            // Each section is as tall as its heading and its lines; the list stacks them.
            float lines = body.PreferredHeight;
            body.Node.Size = body.Node.Size with { Y = lines };
            section.Size = section.Size with { Y = HelpTemplate.BodyTopInset + lines + HelpTemplate.BodyBottomInset };
        }
    }

    /// <summary>A line for each line of the controls list: what it does, its keys, its pad buttons.</summary>
    public static string ControlsText(ConfigManage config)
    {
        // Chinese takes its own full-width stops.
        (string colon, string semicolon) = config.isChineseVersion ? ("：", "；") : (": ", "; ");
        var text = new StringBuilder();
        foreach (ControlsRow row in ControlsTable.Rows)
        {
            text.Append(text.Length > 0 ? "\n" : "").Append(config.GetString(row.Name)).Append(colon).Append(row.Keyboard.Shown(config));
            if (row.Gamepad != KeyLabel.Unbound)
            {
                text.Append(semicolon).Append(config.GetString(TextKeys.ControlsGamepad)).Append(colon).Append(row.Gamepad.Shown(config));
            }
        }
        return text.ToString();
    }
}
