using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;

namespace Emberforge.Game.Popups;

/// <summary>What every popup reaches for: the game manager, a one-shot sound, a label by path.</summary>
internal static class PopupKit
{
    public static VantorManager Manager => VantorManager.Current;

    public static void PlaySound(string key) => Manager.m_pSoundManager.PlaySoundEffect(key, false);

    public static void SetText(this Node node, string path, string text) => node.Require(path).RequireComponent<Label>().Text = text;
}
