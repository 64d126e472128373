using Emberforge.Game.Board;
using Emberforge.Game.Core;

namespace Emberforge.Desktop;

/// <summary>The game itself as the window's entry: its scene, its texts, where a finished ad reports, its popups and its tips.</summary>
public static class EmberforgeGame
{
    /// <summary>The absence `--open offline` shows: over two hours, so a vault of a few levels counts only part of it.</summary>
    private const double ShowcaseAbsenceSeconds = 125 * 60;

    public static GameEntry Entry { get; } = new(
        scene => GameBootstrap.Build(scene),
        key => VantorManager.Instance?.m_pConfigManage?.GetString(key) ?? key,
        message => VantorManager.Instance?.OnADCallback(message))
    {
        OpenPopup = name =>
        {
            if (VantorManager.Instance?.Scene.Find(VantorManager.CanvasName)?.GetComponentInChildren<GameScene>() is not { } board)
            {
                return false;
            }
            Action open = name switch
            {
                "heroes" => board.OnHeroUI,
                "shop" => board.OnShowShopUI,
                "catalogue" => board.OnShowaAlasUI,
                "tasks" => board.OnShowTaskUI,
                "help" => board.OnShowHelpUI,
                "options" => board.OnShowOptionsUI,
                "controls" => board.OnShowControlsUI,
                "languages" => board.OnShowLanguagesUI,
                "reward" => () => board.OnShowaOffLineI(board.LuckyBagGift(), 1),
                "offline" => () => board.ShowOfflineReward(ShowcaseAbsenceSeconds),
                "card" => () => board.OnShowOneAtlas(board.m_nCurHighestLv, false),
                "import" => () => board.OnShowImportUI(),
                "backups" => () => board.OnShowBackupsUI(),
                _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such popup"),
            };
            open();
            return true;
        },
        // Kind 2 keeps the tip template's own colour: these are news, not refusals.
        ShowTip = text => VantorManager.Instance?.ShowTextTips(text, 2),
    };
}
