using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;

namespace Emberforge.Game.Popups;

/// <summary>What every popup reaches for: the game manager, the board, a one-shot sound, a label by path.</summary>
internal static class PopupKit
{
    /// <summary>The parameter every gold notice carries; the board does not read it.</summary>
    public const string GoldChangedParam = "Next";

    public static VantorManager Manager => VantorManager.Current;

    /// <summary>The board the popups open over.</summary>
    public static GameScene Board => Manager.Canvas.GetComponentInChildren<GameScene>()
        ?? throw new InvalidOperationException("the canvas holds no board");

    public static void PlaySound(string key) => Manager.m_pSoundManager.PlaySoundEffect(key, false);

    /// <summary>Tells the board that the current hero's gold has changed, so its header shows the new amount.</summary>
    public static void AnnounceGold(object sender) =>
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_UpdateGold, GoldChangedParam), sender);

    public static void SetText(this Node node, string path, string text) => node.Require(path).RequireComponent<Label>().Text = text;
}
