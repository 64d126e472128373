using Emberforge.Engine.Core;

namespace Emberforge.Desktop;

/// <summary>
/// What the window runs: <see cref="BuildScene"/> fills the empty scene (everything the game
/// needs from the machine is in <c>scene.Platform</c>); the ad stand-in takes its texts from
/// <see cref="AdText"/> (string-table key → text) and reports a watched ad through
/// <see cref="AdReport"/>, on the main thread.
/// </summary>
public sealed record GameEntry(Action<Scene> BuildScene, Func<string, string> AdText, Action<string> AdReport);
