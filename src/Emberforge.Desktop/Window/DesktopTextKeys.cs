namespace Emberforge.Desktop.Window;

/// <summary>The string-table keys of the tips the desktop's keys show.</summary>
public static class DesktopTextKeys
{
    public const string SoundOff = "TipsSoundOff";
    public const string SoundOn = "TipsSoundOn";

    /// <summary>"{0}" in it is replaced by the screenshot's file name.</summary>
    public const string Screenshot = "TipsScreenshot";

    public const string ScreenshotFailed = "TipsScreenshotFailed";

    /// <summary>"{0}" in it is replaced by the pad's name.</summary>
    public const string GamepadConnected = "TipsGamepadConnected";

    public const string GamepadDisconnected = "TipsGamepadDisconnected";
}
