/*
 * Checks that labels shown as a group are drawn at one size that suits the longest of them. One
 * test does this for the weapon names on the board, through AssertOneSize, before and after the
 * longest name is sold. The other does it for the three heroes' rows in the hero popup. FontSize
 * is compared with ResolvedFontSize to find the label that sets the size for the rest.
 */
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>Texts that read as a set share one size, set by the longest, in both languages.</summary>
public class CommonTextSizeTests
{
    /// <summary>Hero 1's "Thunderlord Hammer", the longest name of the first hero.</summary>
    private const int LongNameLevel = 35;

    public static TheoryData<string> Languages => TestLanguages.All;

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_names_on_a_board_share_the_size_of_the_longest_on_one_line_inside_their_slots_and_grow_back_when_it_is_sold(string language)
    {
        using TestGame game = BoardGame.With(0, 1, 2, LongNameLevel, 3);
        TestLanguages.Speak(game, language);
        // The pieces were made before the language changed, so each is given its own level's data
        // again to take its name in the new one. The frame after the loop lets the sizes settle.
        foreach (OneItem piece in game.Pieces())
        {
            piece.SetOneItem(game.Manager.m_pConfigManage.GetOneItemData(piece.m_tOneItemData.nId, 0));
        }
        game.Host.Step();

        float common = AssertOneSize(game);
        Label longest = game.PieceIn(2).m_pName;
        // The longest name is drawn at exactly its own font size, so it is the one that sets the
        // common size.
        Assert.Equal(longest.FontSize, longest.ResolvedFontSize);

        game.DragSlot(2, game.SellTarget());
        game.Host.Step();
        // With the long name gone the others no longer need to shrink for it, so their shared size
        // must be at least what it was.
        Assert.True(AssertOneSize(game) >= common);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_heroes_incomes_and_best_weapons_each_share_one_size_fitted_to_the_longest(string language)
    {
        using TestGame game = TestGame.Running(arrange: h => h.Device.SystemLanguage = language);
        List<HeroData> heroes = game.Manager.m_UserData.vHeroData;
        for (int i = 0; i < heroes.Count; i++)
        {
            HeroData hero = heroes[i];
            // Index 2 is hero 3, who gets the last level, while the others get level 1. The rows
            // then differ greatly in length, and sizing each by itself would show.
            hero.vWeaponList[0] = new SaveWeaponData { nId = i == 2 ? game.Manager.m_pConfigManage.GetMaxID(3) : 1, nTime = game.Now() };
            heroes[i] = hero;
        }
        game.Board.OnHeroUI();
        game.Host.Advance(0.3f);

        foreach (string line in new[] { "Text1", "Text2" })
        {
            Label[] rows = [.. Enumerable.Range(1, 3).Select(h => game.Top().LabelAt($"BG/Content/Hero{h}/{line}"))];
            Assert.Single(rows.Select(r => r.ResolvedFontSize).Distinct());
            Assert.All(rows, r => Assert.False(r.IsCut, $"\"{r.Text}\" is cut"));
            // At least one row must set the size itself, and it must be among those with the most
            // lines; otherwise all could be equal yet smaller than the longest needs.
            Assert.Contains(rows, r => r.FontSize == r.ResolvedFontSize && r.LineCount == rows.Max(o => o.LineCount));
        }
        // Makes sure the income really is a long one, at least sixteen digits, so the size checks
        // above had something to fit.
        Assert.Matches("[0-9]{16,}/s$", game.Top().LabelAt("BG/Content/Hero3/Text2").Text);
    }

    /// <summary>Every name on the board at one size, on one line, whole, inside its slot; returns the size.</summary>
    private static float AssertOneSize(TestGame game)
    {
        // The first piece gives the size to compare with, so the board must hold at least one.
        OneItem[] pieces = game.Pieces();
        float size = pieces[0].m_pName.ResolvedFontSize;
        foreach (OneItem piece in pieces)
        {
            Label name = piece.m_pName;
            Assert.Equal(size, name.ResolvedFontSize);
            Assert.Equal(1, name.LineCount);
            Assert.False(name.IsCut, $"\"{name.Text}\" is cut");
            // The text's bounds are in the label's own space and have to be carried through its
            // world matrix before they can be compared with the slot's rectangle.
            RectF drawn = name.TextBounds.Transform(name.Node.WorldMatrix2D);
            Assert.True(ScreenRect.Inside(drawn, ScreenRect.Of(piece.Node)), $"\"{name.Text}\" leaves its slot");
        }
        return size;
    }
}
