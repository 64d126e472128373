using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;

namespace Emberforge.Game.Popups;

/// <summary>What every popup reaches for: the game manager, a one-shot sound, a label by path.</summary>
internal static class PopupKit
{
    /// <summary>The parameter every gold notice carries; the board does not read it.</summary>
    public const string GoldChangedParam = "Next";

    public static VantorManager Manager => VantorManager.Current;

    public static void PlaySound(string key) => Manager.m_pSoundManager.PlaySoundEffect(key, false);

    /// <summary>Tells the board that the current hero's gold has changed, so its header shows the new amount.</summary>
    public static void AnnounceGold(object sender) =>
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_UpdateGold, GoldChangedParam), sender);

    public static void SetText(this Node node, string path, string text) => node.Require(path).RequireComponent<Label>().Text = text;
}
