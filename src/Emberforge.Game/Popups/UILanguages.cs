using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The list of the game's languages, each in its own name, so a player who cannot read the
/// current one still finds theirs. The one in use is shown chosen; picking one keeps it and
/// builds the interface anew in it, with the options open again.
/// </summary>
public sealed class UILanguages : SlidingPopup
{
    public void OnChoose(GameLanguage language)
    {
        VantorManager manager = PopupKit.Manager;
        ConfigManage config = manager.m_pConfigManage;
        PopupKit.PlaySound(SoundKeys.TouchUI);
        Platform.Options.Choose(Platform.Options.Choices with { Language = language.Code });
        if (config.m_tLanguage == language)
        {
            OnCloss();
            return;
        }
        Platform.Log.Write(LogLevel.Info, $"interface in {language.SystemNames[0]} ({language.Code})");
        config.SetLanguage(language);
        GameScene board = manager.OnInTheGame().RequireComponent<GameScene>();
        board.OnShowOptionsUI();
        // The options come back with the focus on the language row, where the keys left it.
        Node again = board.m_pSubUI.GetChild(board.m_pSubUI.ChildCount - 1);
        again.RequireComponent<FocusScope>().First = again.Require(OptionsTemplate.LanguageRow + "/Choose");
    }

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.Languages));
        Node list = Node.Require(LanguagesTemplate.ListName);
        foreach (GameLanguage language in GameLanguages.All)
        {
            Node button = list.Require(language.Code);
            button.SetText("Text", config.GetString(TextKeys.LanguageName, language));
            OptionsTemplate.ShowChosen(button, language == config.m_tLanguage);
        }
        // The keys start on the language in use.
        Node.RequireComponent<FocusScope>().First = list.Require(config.m_tLanguage.Code);
    }
}
