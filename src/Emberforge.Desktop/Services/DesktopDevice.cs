using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Services;

/// <summary>The desktop machine as the game sees it. Quit ends the main loop at the end of the frame.</summary>
public sealed class DesktopDevice(string uniqueIdentifier, string systemLanguage) : IDevice
{
    public string UniqueIdentifier { get; } = uniqueIdentifier;

    public string SystemLanguage { get; } = systemLanguage;

    /// <summary>The ad stand-in, or null with --no-ads. Set once the scene it draws into exists.</summary>
    public IActivityBridge? Activity { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
