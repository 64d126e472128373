using Emberforge.Engine.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Popups;

/// <summary>The quit confirmation the back key brings up: keep forging, or leave the game.</summary>
public sealed class OutGame : Component, IClosable
{
    public void OnCloss()
    {
        PopupKit.PlaySound(SoundKeys.UIchoose1);
        Node.Destroy();
    }

    /// <summary>Leaves the game as this frame ends, which writes the frame's changes: nothing is left to save.</summary>
    public void OnOutGame()
    {
        OnCloss();
        Platform.Device.Quit();
    }

    /// <summary>The captions go in when the popup is made, so its very first frame already reads right.</summary>
    protected override void Awake()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.OutGameTitle));
        Node.SetText("BG/Text", config.GetString(TextKeys.OutGameText));
        Node.SetText("BG/Quit/Text", config.GetString(TextKeys.OutGameQuit));
        Node.SetText("BG/Cancel/Text", config.GetString(TextKeys.OutGameCancel));
    }

    protected override void Start() => PopupKit.PlaySound(SoundKeys.Whoosh);
}
