/*
 * Lets the player fill the rows of the auto actions and choose which of them go on the HUD.
 * EntryGrid holds the selected cell, and a tap in the ChoiceList below writes its code there
 * through Edit. BuildEntryList ties the two together for whichever grid it is given, so the grid
 * must exist before the list is built. RefreshActions then redraws icons, cells and list from the
 * current data.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Play;

// The Auto Action page, and the list of skills and items that it shares with the AutoBot page.
public sealed partial class NaxMacroHud
{
    private const int LongestItemName = 14;

    /// <summary>
    /// ListCodes treats BAG by itself and hands the other captions to SkillsUnder, so a renamed tab
    /// has to be renamed there too.
    /// </summary>
    private static readonly string[] ListTabs = ["SKILLS", "FORCES", "CLASS", "RACE", "BAG"];

    private readonly IconCell[] actionIcons = new IconCell[Actions];
    private EntryGrid actionCells = null!;
    private ChoiceList actionList = null!;

    private void BuildActionPage(Widget page)
    {
        actionCells = new(ActionRow, ShowEntry);
        foreach (int action in Enumerable.Range(0, Actions))
        {
            float top = -10 - 170 * action;
            Section(page, $"Auto Action {action + 1}", top - 22);
            actionIcons[action] = new IconCell(page, new(90, top - 105), new(110), 18, () => PutOnHud(action))
                .AsTile(70, 8, Align.LowerCenter);
            actionCells.AddRow(page, new(250, top - 105), pitch: 136, width: 124);
        }
        actionList = BuildEntryList(page, -540, actionCells, "tap a slot, then what it holds  ·  the left icon puts the row on the HUD");
    }

    private void RefreshActions()
    {
        foreach (var (action, face) in actionIcons.Index())
        {
            ShowEntry(face.Icon, FirstOf(action));
            face.Widget.Relabel(OnHud(action) ? "ON HUD" : $"AUTO {action + 1}", OnHud(action) ? NaxTheme.Gold : ActionColor);
        }
        actionCells.Draw();
        actionList.Fill();
    }

    /// <summary>
    /// Each choice and the CLEAR SLOT button act on the grid's selected cell as it is at the tap,
    /// not as it was when the list was drawn.
    /// </summary>
    private ChoiceList BuildEntryList(Widget page, float tabsY, EntryGrid grid, string hint)
    {
        Choice ChoiceOf(int code) => EntryChoice(code, () => Edit(() => grid.Pick(code)));
        var list = new ChoiceList(18, tab => ListCodes(tab).Select(ChoiceOf), ShowEntry);
        foreach (var (i, caption) in ListTabs.Index())
            list.AddTab(page, caption, new(105 + 196 * i, tabsY), new(186, 52));
        LeftText(page, hint, 21).Tinted(NaxTheme.TextMuted).PlaceAt(Anchor.TopLeft, new(1340, tabsY), new(640, 40)).MinFontSize = 16;
        for (int n = 0; n < ChoiceList.PerPage; n++)
            list.AddCell(page, new(150 + 270 * (n % 6), tabsY - 65 - 66 * (n / 6)), new(260, 60), 20).AsRow(50, 32);
        list.AddArrows(page, new(400, -50));
        MakeButton(page, "CLEAR SLOT", Anchor.BottomLeft, new(160, -50), 280, NaxTheme.Danger, () => Edit(grid.Clear), 64).CaptionSize(26);
        return list;
    }

    /// <summary>
    /// Several bag rows can give the same entry code, and Distinct makes one choice of them.
    /// ToArray comes first because the codes are read through LINQ after the call has returned.
    /// </summary>
    private IEnumerable<int> ListCodes(int tab) => ListTabs[tab] == "BAG"
        ? Bag.ToArray().Select(item => BagEntry(item.Table, item.Index)).Distinct()
        : SkillsUnder(ListTabs[tab]).Select(skill => skill.i);

    /// <summary>
    /// Shared with the slot picker, which passes its own captions. SKILLS and FORCES both reach the
    /// last arm and differ only in the forces argument.
    /// </summary>
    private IEnumerable<NaxSkill> SkillsUnder(string tab) => tab switch
    {
        "CLASS" => Demo.Skills.ClassSkills.Where(Demo.Skills.IsMine),
        "RACE" => Demo.Skills.Tab(NaxSkillBook.TabSpecial).Where(skill => !skill.Passive),
        _ => Demo.Skills.Listed(forces: tab == "FORCES"),
    };

    /// <summary>
    /// The code is tried as a skill first, and only one that SkillOf does not know is taken apart
    /// as a bag entry.
    /// </summary>
    private Choice EntryChoice(int code, Action pick)
    {
        if (SkillOf(code) is { } skill)
            return new(skill.Short, $"{Choice.KindOf(skill)}  {Choice.Cost(skill)}", code, pick);
        var (table, index) = BagOf(code);
        string name = NaxItemData.Name(table, index);
        // A name over the limit is cut to 13 characters plus a dot, which makes 14 again; one of
        // exactly 14 stays whole.
        return new(name.Length > LongestItemName ? name[..(LongestItemName - 1)] + "." : name, Choice.InBag(AmountOf(code)), code, pick);
    }
}
