namespace Emberforge.Desktop;

/// <summary>The options the game's services are built from, resolved: the data folder, the language, and whether ads are stood in for.</summary>
public sealed record DesktopSettings(string DataDirectory, string SystemLanguage, bool AdsEnabled);
