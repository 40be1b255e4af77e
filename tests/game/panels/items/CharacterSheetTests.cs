/*
 * Checks the mastery formulas directly, then the character sheet and the animus window through a
 * running game. The sheet is opened both by key and by button, since the two must share what the
 * player folded.
 */
using ZELVO.Demo.Panels.Items;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.ItemWindows;

public class CharacterSheetTests : GameTest
{
    /// <summary>
    /// The last two numbers are the level reached at 1000 points and the points at which level 2
    /// begins. For code 6, race 0 needs 15000 and so is still at level 1, while race 2 needs 15 and
    /// is at level 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 5, 15)]
    [InlineData(2, 0, 0, 6, 14)]
    [InlineData(3, 0, 0, 10, 1)]
    [InlineData(4, 0, 0, 10, 1)]
    [InlineData(5, 0, 0, 52, 2)]
    [InlineData(5, 2, 0, 17, 10)]
    [InlineData(6, 0, 0, 1, 15000)]
    [InlineData(6, 0, 2, 5, 15)]
    public void Each_mastery_follows_its_formula(int code, int index, int race, int levelAt1000, uint startOfSecond) =>
        Assert.Equal((levelAt1000, startOfSecond), (NaxMastery.Level(code, 1000, index, race), NaxMastery.CumFor(code, 2, index, race)));

    [Fact]
    public void The_sheet_shows_its_four_tabs_and_keeps_a_group_folded()
    {
        var ada = Enter();
        ada.Press(Key.C);
        Assert.True(ada.Shows("Temmar Union", "info"));
        foreach (var (tab, text) in new[] { ("INFO", "2,000,000"), ("ABILITY", "12/65 Pt"), ("FORCES", "6 force(s)"),
            ("SKILLS", "needs ") })
        {
            ada.Click(tab, "character");
            Assert.True(ada.Shows(text, "character"), tab);
            ada.Screenshot($"character-{tab.ToLowerInvariant()}");
        }
        // The sheet is closed and opened again by another route, so the fold must be kept outside
        // the open window.
        ada.Click("group -1");
        ada.Press(Key.C);
        ada.Click("CHAR");
        Assert.True(ada.Shows("►", "group -1"));
    }

    [Fact]
    public void An_animus_is_summoned_and_has_to_rest_after_its_return()
    {
        var ada = Enter(raceSex: 2, classCode: Classes.All.First(kind => kind.Race == Race.Sylvane).Code);
        ada.Click("MORE");
        ada.Click("ANIMUS");
        ada.Click("SUMMON");
        ada.WaitToSee("RETURN");
        Assert.True(ada.Shows("Lv 1", "animus 0"));
        ada.Screenshot("animus");
        ada.Click("RETURN");
        ada.WaitToSee("Back in the window.");
        ada.Click("WAIT");
        Assert.True(ada.Shows("You can summon again in", "animus window"));
        // Tapping WAIT may only explain the rest; a second summon in the journal would mean that
        // it was sent.
        Assert.Single(Server.Journal.Of(22, 1));
    }
}
