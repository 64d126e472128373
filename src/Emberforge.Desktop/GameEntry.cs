using Emberforge.Engine.Core;

namespace Emberforge.Desktop;

/// <summary>
/// What the window runs: <see cref="BuildScene"/> fills the empty scene (everything the game
/// needs from the machine is in <c>scene.Platform</c>); the ad stand-in and the desktop's keys
/// take their texts from <see cref="Text"/> (string-table key → text); a watched ad reports
/// through <see cref="AdReport"/>, on the main thread.
/// </summary>
public sealed record GameEntry(Action<Scene> BuildScene, Func<string, string> Text, Action<string> AdReport)
{
    /// <summary>
    /// Opens the board's popup of that name (one of <see cref="Options.CommandLine.PopupNames"/>); false
    /// while there is no board yet, so the window asks again next frame.
    /// </summary>
    public Func<string, bool> OpenPopup { get; init; } = _ => true;

    /// <summary>Shows a short message over the game.</summary>
    public Action<string> ShowTip { get; init; } = _ => { };
}
