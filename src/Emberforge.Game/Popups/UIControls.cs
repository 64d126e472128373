using Emberforge.Engine.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>The controls: every key and pad button the game answers to, from <see cref="ControlsTable"/>, opened from the options.</summary>
public sealed class UIControls : SlidingPopup
{
    /// <summary>The list of the column heads and the rows.</summary>
    public Node m_pList = null!;

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.Controls));
        Node heads = m_pList.Require(ControlsTemplate.HeadsName);
        heads.SetText("Keyboard", config.GetString(TextKeys.ControlsKeyboard));
        heads.SetText("Gamepad", config.GetString(TextKeys.ControlsGamepad));
        for (int i = 0; i < ControlsTable.Rows.Count; i++)
        {
            ControlsRow line = ControlsTable.Rows[i];
            Node row = m_pList.Require(ControlsTemplate.RowPrefix + (i + 1));
            row.SetText("Name", config.GetString(line.Name));
            row.SetText("Keyboard", line.Keyboard.Shown(config));
            row.SetText("Gamepad", line.Gamepad.Shown(config));
        }
    }
}
