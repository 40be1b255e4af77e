/*
 * Redraws the round slots and, while it is open, the bottom bar from the record and the running
 * state. For each slot, EntryShownBy reduces its content to an entry code, ShowEntry draws that,
 * and CaptionOf supplies the text. Nothing here changes the record.
 */
namespace ZELVO.Demo.Play;

// What the slots show, redrawn five times a second.
public sealed partial class NaxMacroHud
{
    private const double FaceSeconds = 0.2;

    private static readonly Color Lit = new(0.95f, 0.75f, 0.2f), IdleFace = new(0.35f, 0.35f, 0.42f, 0.88f);
    /// <summary>
    /// Indexed by an action slot's value, so it needs a label for each of the Actions; loading
    /// keeps those values within 0 to 2.
    /// </summary>
    private static readonly string[] ActionLabels = ["A1", "A2", "A3"];

    private double faceAt;

    private static Color? ColorOf(NaxQuickSlot slot) => slot.kind switch
    {
        NaxSlotKind.Action => ActionColor,
        NaxSlotKind.Bot => BotColor,
        _ => null,
    };

    /// <summary>
    /// With nothing running, running is -1, a value that loading does not let an action slot keep.
    /// </summary>
    private bool IsActive(NaxQuickSlot slot) => slot.IsAction(running) || slot.kind == NaxSlotKind.Bot && AutoBot.Running;

    private void RefreshFaces()
    {
        if (Clock.Unscaled < faceAt)
            return;
        faceAt = Clock.Unscaled + FaceSeconds;
        for (int k = 0; k < QuickSlots; k++)
        {
            var slot = QSlot(k);
            quick[k].Face.Color = editing || IsActive(slot) ? Lit.WithAlpha(0.95f) : ColorOf(slot)?.WithAlpha(0.88f) ?? IdleFace;
            ShowSlot(slot, quick[k].Icon, quick[k].Label, "+");
        }

        var bar = Hud.BottomBar;
        for (int j = 0; j < BarSlots && bar.IsOpen; j++)
        {
            var slot = data.bar[j];
            // Running outranks editing, and editing outranks the colour of the kind; other slots
            // get no light.
            bar.Lights[j].Color = IsActive(slot) ? Lit.WithAlpha(0.4f)
                : editing ? Lit.WithAlpha(0.18f)
                : ColorOf(slot)?.WithAlpha(0.22f) ?? default;
            ShowSlot(slot, bar.Icons[j], bar.Counts[j], editing ? "+" : "");
        }
    }

    private void ShowSlot(NaxQuickSlot slot, Image icon, Label label, string emptyText)
    {
        int entry = EntryShownBy(slot);
        // Must come before the dimming below, because it sets the icon's colour itself.
        ShowEntry(icon, entry);
        // The face is lit only for what a tap would use.
        if (slot.kind == NaxSlotKind.Skill && EntryBlocked(entry, ItemGap) is not null
            || slot.kind == NaxSlotKind.Potion && AmountOf(entry) == 0
            || slot.kind == NaxSlotKind.Item && BagItem(slot) is null)
            icon.Color = Dimmed;
        label.Align = slot.kind is NaxSlotKind.Empty or NaxSlotKind.Gesture ? Align.MiddleCenter : Align.LowerRight;
        NaxLang.Keep(label, CaptionOf(slot, entry) ?? emptyText);
    }

    /// <summary>
    /// An action or the bot is shown by its first filled entry, so its icon changes when that row
    /// is edited.
    /// </summary>
    private int EntryShownBy(NaxQuickSlot slot) => slot.kind switch
    {
        NaxSlotKind.Skill => slot.value,
        NaxSlotKind.Potion => PotionEntry(slot.value),
        NaxSlotKind.Action => FirstOf(slot.value),
        NaxSlotKind.Item => BagEntry(slot.table, slot.value),
        NaxSlotKind.Bot => FirstFilled(Bot.attack),
        _ => NoEntry,
    };

    /// <summary>
    /// Only null lets the caller's emptyText through; "" leaves the label blank, as for a skill
    /// that is ready or a single item. A running action shows its place counted from 1: step 2 of
    /// the first gives "A1&gt;3". The Min keeps it at 10 when step has passed the last entry.
    /// </summary>
    private string? CaptionOf(NaxQuickSlot slot, int entry) => slot.kind switch
    {
        NaxSlotKind.Skill => SkillOf(entry) is { } skill && Demo.Skills.CooldownLeft(skill) is > 0 and var left ? $"{left:0}" : "",
        NaxSlotKind.Potion => AmountOf(entry).ToString(),
        NaxSlotKind.Action => IsActive(slot) ? $"{ActionLabels[slot.value]}>{Math.Min(step + 1, PerAction)}" : ActionLabels[slot.value],
        NaxSlotKind.Item => AmountIn(slot) is >= 2 and var amount ? amount.ToString() : "",
        NaxSlotKind.Gesture => NaxLang.L(NaxGestures.Label(slot.value)),
        NaxSlotKind.Bot => NaxLang.L(AutoBot.Running ? "BOT ON" : "BOT"),
        _ => null,
    };
}
