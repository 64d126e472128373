/*
 * Holds device values that a test can set, and turns Quit into a flag while the process keeps
 * running.
 */
using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

public sealed class HeadlessDevice : IDevice
{
    public string UniqueIdentifier { get; set; } = "headless-device";

    public string SystemLanguage { get; set; } = "English";

    public IActivityBridge? Activity { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
