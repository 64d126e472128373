using Emberforge.Game.Data;

namespace Emberforge.Desktop.Ads;

/// <summary>The string-table keys of the ad stand-in's texts.</summary>
public static class AdTextKeys
{
    public const string Title = TextKeys.AdTitle;

    /// <summary>"{0}" in it is replaced by the whole seconds left.</summary>
    public const string Countdown = TextKeys.AdCountdown;

    public const string Ready = TextKeys.AdReady;

    public const string Close = TextKeys.AdClose;
}
