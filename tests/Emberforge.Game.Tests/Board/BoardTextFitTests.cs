using Emberforge.Engine.Core;
using Emberforge.Game.Board;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Board;

/// <summary>The board's header, menu and pieces fit their texts in every language on both screens, whatever the level.</summary>
public class BoardTextFitTests
{
    /// <summary>A piece's name, on one line, may shrink below the rest of the board's text for the longest names; no further.</summary>
    private const float SmallestPieceText = 12f;

    private const float SmallestBoardText = 16f;

    public static TheoryData<string, int, int> LanguagesAndScreens => TestLanguages.AllOnBothScreens;

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void Every_level_of_every_hero_on_a_piece_and_in_the_header(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        ConfigManage config = game.Manager.m_pConfigManage;
        for (int hero = 1; hero <= 3; hero++)
        {
            game.Manager.m_UserData.nCurId = hero;
            HeroData record = game.Hero();
            record.nGold = ulong.MaxValue;
            game.Manager.m_UserData.vHeroData[hero - 1] = record;
            for (int level = 1; level <= config.GetMaxID(hero); level++)
            {
                Node piece = game.Board.CreateOneItem(level, 15);
                Assert.Equal(2, TextFit.AssertFits(piece, SmallestPieceText));
                piece.Destroy();
                record.vWeaponList[15] = new SaveWeaponData { nId = level, nTime = game.Now() };
                game.Board.UpdateUI(true);
                TextFit.AssertFits(game.Board.Node.Require("HeadUI"), SmallestBoardText);
                TextFit.AssertFits(game.Board.Node.Require("Menu"), SmallestBoardText);
            }
            record.vWeaponList[15] = default;
        }
    }
}
