using Emberforge.Game.Data;

namespace Emberforge.Game.Tests;

/// <summary>The game's ten languages, by the system language names that choose them, for theories that walk them all.</summary>
internal static class TestLanguages
{
    /// <summary>Every language, by the device's name for it ("German", "ChineseSimplified", …).</summary>
    public static TheoryData<string> All => [.. GameLanguages.All.Select(l => l.SystemNames[0])];

    /// <summary>Every language on the desktop's default window and on a tall high-resolution phone.</summary>
    public static TheoryData<string, int, int> AllOnBothScreens
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (GameLanguage language in GameLanguages.All)
            {
                data.Add(language.SystemNames[0], 540, 960);
                data.Add(language.SystemNames[0], 1080, 2160);
            }
            return data;
        }
    }

    /// <summary>Speaks the language of <paramref name="systemName"/> from now on, as the options' list does.</summary>
    public static void Speak(TestGame game, string systemName) =>
        game.Manager.m_pConfigManage.SetLanguage(GameLanguages.FromSystemName(systemName));
}
