using System.Globalization;
using System.Text;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>The help popup: a title and five titled sections on how the forge works and how it is played by keys, in a list that scrolls.</summary>
public sealed class UIHelp : SlidingPopup
{
    /// <summary>Each section's node in the list, with the keys of its title and its body.</summary>
    private static readonly (string Section, string Title, string Body)[] Sections =
    [
        ("Help1", TextKeys.Help1, TextKeys.Help2),
        ("Help2", TextKeys.Help3, TextKeys.Help4),
        ("Help3", TextKeys.Help5, TextKeys.Help6),
        ("Help4", TextKeys.Help7, TextKeys.Help8),
        ("Help5", TextKeys.Help9, TextKeys.Help10),
    ];

    /// <summary>The section on keys and the pad: its rules, then every line of the controls list.</summary>
    private const string KeysSection = TextKeys.Help10;

    /// <summary>The scroll view's list of sections and the rules between them.</summary>
    public Node m_pList = null!;

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.Help));
        foreach ((string name, string title, string text) in Sections)
        {
            Node section = m_pList.Require(name);
            section.SetText("Title/Text", config.GetString(title));
            Label body = section.Require("Text").RequireComponent<Label>();
            body.Text = text == KeysSection ? KeysText(config) : config.GetString(text);
            // Each section is as tall as its heading and its lines; the list stacks them.
            float lines = body.PreferredHeight;
            body.Node.Size = body.Node.Size with { Y = lines };
            section.Size = section.Size with { Y = HelpTemplate.BodyTopInset + lines + HelpTemplate.BodyBottomInset };
        }
    }

    /// <summary>The keys section's rules and a line for each control, made from the same table the controls list reads.</summary>
    public static string KeysText(ConfigManage config)
    {
        var text = new StringBuilder(config.GetString(KeysSection));
        foreach (ControlsRow row in ControlsTable.Rows)
        {
            string keys = row.Keyboard.Shown(config);
            string line = row.Gamepad == KeyLabel.Unbound
                ? string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.HelpKeysLineNoPad), config.GetString(row.Name), keys)
                : string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.HelpKeysLine), config.GetString(row.Name), keys, row.Gamepad.Shown(config));
            text.Append('\n').Append(line);
        }
        return text.ToString();
    }
}
