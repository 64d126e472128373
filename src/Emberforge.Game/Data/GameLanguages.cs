namespace Emberforge.Game.Data;

/// <summary>The ten languages of the game, in the order the options list them.</summary>
public static class GameLanguages
{
    public const string English = "en";
    public const string Chinese = "zh";
    public const string ChineseTraditional = "zh-Hant";

    public static readonly GameLanguage Default = new(English, "English");

    public static readonly IReadOnlyList<GameLanguage> All =
    [
        Default,
        new(Chinese, "ChineseSimplified", "Chinese"),
        new(ChineseTraditional, "ChineseTraditional"),
        new("ja", "Japanese"),
        new("ko", "Korean"),
        new("de", "German"),
        new("fr", "French"),
        new("es", "Spanish"),
        new("pt-BR", "Portuguese"),
        new("ru", "Russian"),
    ];

    /// <summary>The language of a settings code, exactly as the settings keep it; null for a code the game does not know.</summary>
    public static GameLanguage? FromCode(string? code) => All.FirstOrDefault(l => l.Code == code);

    /// <summary>The language the device's language name asks for; English for every language the game does not speak.</summary>
    public static GameLanguage FromSystemName(string systemName) =>
        All.FirstOrDefault(l => l.SystemNames.Contains(systemName, StringComparer.Ordinal)) ?? Default;
}
