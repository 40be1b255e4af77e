/*
 * Fills one quick slot at a time. OpenPicker stores the slot's number in pickSlot and opens the
 * tab that fits its present content. ChoiceList then calls ChoicesUnder for the tab, and each
 * resulting Choice carries a callback that ends in PickForQuick. That method writes to pickSlot
 * and hides the window, so pickSlot has to be set before a choice can be tapped. BuildPicker must
 * have run before OpenPicker, which uses the widgets made there.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Play;

// The window in which the player chooses what a slot holds.
public sealed partial class NaxMacroHud
{
    /// <summary>
    /// The captions double as keys: TabOf returns them, and ChoicesUnder and SkillsUnder switch on
    /// them. If TabOf returned one that is not listed here, IndexOf would give -1 and the lookup in
    /// BuildPicker's lambda would throw.
    /// </summary>
    private static readonly string[] PickTabs = ["SKILLS", "CLASS", "FORCES", "POTIONS", "BAG", "AUTO", "GESTURES"];

    private Widget picker = null!;
    private Label pickerTitle = null!;
    private ChoiceList pickList = null!;
    private int pickSlot;

    public void OpenPicker(int k)
    {
        if (Client is null)
            return;
        pickSlot = k;
        pickerTitle.Text = $"Slot {SlotName(k)}: tap what it should hold";
        picker.ShowInFront();
        pickList.ShowTab(Array.IndexOf(PickTabs, TabOf(QSlot(k))));
    }

    private void BuildPicker(Widget canvas)
    {
        picker = MakeWindow(canvas, "quick slot", new(1500, 900)).Hidden();
        pickerTitle = LeftText(picker, "QUICK SLOT", 26).PlaceAt(Anchor.TopLeft, new(440, -102), new(800, 34));
        pickList = new(20, tab => ChoicesUnder(PickTabs[tab]), ShowEntry);
        foreach (var (i, caption) in PickTabs.Index())
            pickList.AddTab(picker, caption, new(125 + 208 * i, -48), new(198, 56));
        // Two columns of six, filled downwards: cell 7 is in column 1, row 1, at (1110, -220).
        for (int n = 0; n < ChoiceList.PerPage; n++)
            pickList.AddCell(picker, new(410 + 700 * (n / 6), -150 - 70 * (n % 6)), new(680, 62), 22).AsRow(54, 36);
        pickList.AddArrows(picker, new(110, 60));
        MakeButton(picker, "EMPTY IT", Anchor.Bottom, new(0, 60), 280, NaxTheme.Danger, () => PickForQuick(new()), 64).CaptionSize(26);
        MakeButton(picker, "CLOSE", Anchor.BottomRight, new(-170, 60), 260, NaxTheme.Bright, () => picker.Active = false, 70)
            .CaptionSize(34);
    }

    /// <summary>
    /// The order of the arms matters: a skill with both force and classSkill set opens FORCES. A
    /// skill that SkillOf does not find matches neither property pattern and ends at SKILLS, as an
    /// empty slot does.
    /// </summary>
    private string TabOf(NaxQuickSlot slot) => slot.kind switch
    {
        NaxSlotKind.Skill when SkillOf(slot.value) is { force: true } => "FORCES",
        NaxSlotKind.Skill when SkillOf(slot.value) is { classSkill: true } => "CLASS",
        NaxSlotKind.Potion => "POTIONS",
        NaxSlotKind.Item => "BAG",
        NaxSlotKind.Action or NaxSlotKind.Bot => "AUTO",
        NaxSlotKind.Gesture => "GESTURES",
        _ => "SKILLS",
    };

    private IEnumerable<Choice> ChoicesUnder(string tab) => tab switch
    {
        "POTIONS" => Kinds.SelectMany(PotionsOf).Select(PotionChoice),
        "BAG" => Bag.ToArray().Select(item => Offer(SlotFor(item), NaxItemData.Name(item.Table, item.Index), Choice.InBag(item.Amount))),
        "AUTO" => Enumerable.Range(0, Actions).Select(ActionChoice)
            .Append(Offer(NaxQuickSlot.Of(NaxSlotKind.Bot, 0), NaxLang.L("AutoBot"), NaxLang.L("a tap starts or stops the hunt"))),
        "GESTURES" => Enumerable.Range(0, NaxGestures.Names.Length).Where(Demo.HasGesture)
            .Select(n => Offer(NaxQuickSlot.Of(NaxSlotKind.Gesture, n), NaxLang.L(NaxGestures.Label(n)), "")),
        _ => SkillsUnder(tab).Select(SkillChoice),
    };

    private Choice SkillChoice(NaxSkill skill) =>
        Offer(NaxQuickSlot.Of(NaxSlotKind.Skill, skill.i), skill.name, $"{NaxLang.L(skill.group)}  ·  {Choice.KindOf(skill)}  {Choice.Cost(skill)}");

    private Choice PotionChoice(int index) => Offer(
        NaxQuickSlot.Of(NaxSlotKind.Potion, index), NaxItemData.Name(NaxItemData.PotionTable, index),
        NaxLang.F("{0} in the bag", AmountOf(PotionEntry(index))));

    private Choice ActionChoice(int action) => Offer(
        NaxQuickSlot.Of(NaxSlotKind.Action, action), NaxLang.F("Auto Action {0}", action + 1),
        NaxLang.F("{0} in a row", ActionRow(action).ToArray().Count(Filled)));

    private Choice Offer(NaxQuickSlot slot, string title, string detail) => new(title, detail, EntryShownBy(slot), () =>
    {
        // Worked out at the tap, not when the list was drawn, so an item or potion used up in
        // between is not assigned and the window stays open. The pattern's "or" binds tighter than
        // "&&", so the bag lookup counts for both kinds.
        bool usedUp = slot.kind is NaxSlotKind.Item or NaxSlotKind.Potion && ItemOf(EntryShownBy(slot)) is null;
        if (!usedUp)
            PickForQuick(slot);
    });

    private void PickForQuick(NaxQuickSlot slot)
    {
        SetSlot(pickSlot, slot);
        picker.Active = false;
    }
}
