namespace Emberforge.Desktop.Ads;

/// <summary>The string-table keys of the ad stand-in's texts.</summary>
public static class AdTextKeys
{
    public const string Title = "AdTitle";

    /// <summary>"{0}" in it is replaced by the whole seconds left.</summary>
    public const string Countdown = "AdCountdown";

    public const string Ready = "AdReady";

    public const string Close = "AdClose";
}
