/*
 * Builds the quick slots and carries out what they hold. The round slots take the numbers from 0,
 * and the bottom bar's cells follow from QuickSlots on, so UseQuick and OpenPicker need only a
 * number to serve both. Connect gives each button its two callbacks, and the editing flag decides
 * at the tap which of those methods runs. BuildQuickSlots has to come before PlaceQuick, which
 * measures the parent of editButton and moves the round slots when that width changes.
 */
namespace ZELVO.Demo.Play;

// The four round slots and the bottom bar's thirty: a tap uses one, and a hold or a tap in edit mode assigns it.
public sealed partial class NaxMacroHud
{
    private const int UnitKeyTable = NaxClient.UnitKeyTable;

    /// <summary>
    /// Both arrays are offsets from the bottom right corner, indexed by slot number, so each needs
    /// an entry for every round slot.
    /// </summary>
    private static readonly Vector2[] WideSpots = [new(-230, 675), new(-439, 623), new(-599, 479), new(-671, 292)];
    private static readonly Vector2[] NarrowSpots = [new(-230, 675), new(-411, 637), new(-561, 528), new(-653, 368)];
    private static readonly Color EditOff = new(0.3f, 0.32f, 0.38f, 0.9f);

    private (Image Face, Image Icon, Label Label)[] quick = [];
    private Widget[] hudOnly = [];
    private Widget editButton = null!;
    private Watched<float> quickWidth;
    private bool editing;

    /// <summary>
    /// Acts on the slot's content as it is at the tap. A skill that EntryBlocked gives a reason
    /// against, or an item without a usable bag row, matches no case, so the tap does nothing.
    /// </summary>
    public void UseQuick(int k)
    {
        if (Client is null)
            return;
        var slot = QSlot(k);
        switch (slot.kind)
        {
            case NaxSlotKind.Skill when EntryBlocked(slot.value, ItemGap) is null:
                UseEntry(slot.value);
                break;
            case NaxSlotKind.Potion:
                Drink(slot.value);
                break;
            case NaxSlotKind.Action:
                Run(slot.value);
                break;
            case NaxSlotKind.Item when BagItem(slot) is { } item:
                Hud.UseBagItem(item);
                break;
            case NaxSlotKind.Gesture:
                Demo.Gesture(slot.value);
                break;
            // Has to stand before the unguarded Bot case, which would otherwise take the tap and
            // try to start a bot that is already running.
            case NaxSlotKind.Bot when AutoBot.Running:
                AutoBot.Stop("stopped");
                break;
            case NaxSlotKind.Bot:
                // A start that fails opens the AutoBot page instead.
                if (!AutoBot.Start())
                    OpenWindow(MacroTab.Bot);
                break;
            case NaxSlotKind.Empty:
                OpenPicker(k);
                break;
        }
    }

    /// <summary>
    /// Upgrade is kept only for unit keys, so that Holds can tell two keys with the same index
    /// apart. For other tables it is dropped: the same item at upgrade 3 and at 5 gives equal
    /// slots.
    /// </summary>
    private static NaxQuickSlot SlotFor(NaxItem item) =>
        new() { kind = NaxSlotKind.Item, value = item.Index, table = item.Table, machine = item.Table == UnitKeyTable ? item.Upgrade : 0 };

    /// <summary>A slot holds a kind of item; a MAU key only for its own machine, since the key calls out that one.</summary>
    private static bool Holds(NaxQuickSlot slot, NaxItem item) =>
        (item.Table, item.Index) == (slot.table, slot.value) && (item.Table != UnitKeyTable || item.Upgrade == slot.machine);

    /// <summary>The bag's first row of the slot's kind that can still be taken: not on sale, not all on its way already.</summary>
    private NaxItem? BagItem(NaxQuickSlot slot)
    {
        foreach (var item in Bag)
        {
            if (Holds(slot, item) && Client?.AsItIsNow(item) is { } row)
                return row;
        }
        return null;
    }

    /// <summary>
    /// Adds up all matching rows, including those that BagItem would pass over: rows of 3 and 5
    /// give 8. It can therefore be above zero while BagItem finds nothing to use.
    /// </summary>
    private long AmountIn(NaxQuickSlot slot)
    {
        long total = 0;
        foreach (var item in Bag)
            total += Holds(slot, item) ? item.Amount : 0;
        return total;
    }

    private void BuildQuickSlots(Widget canvas)
    {
        quick = [.. Enumerable.Range(0, QuickSlots).Select(k => MakeQuickSlot(canvas, k))];
        foreach (var (j, hold) in Hud.BottomBar.Holds.Index())
            Connect(hold, QuickSlots + j);

        bool hasIcon = NaxTheme.IconOf("EDIT") is not null;
        var (x, width) = hasIcon ? (-140, 120) : (-130, 96);
        editButton = MakeButton(canvas, "EDIT", Anchor.TopRight, new(x, -305), width, EditOff, ToggleEdit, 56, wideIcon: true)
            .CaptionSize(22);
        hudOnly = [.. quick.Select(slot => slot.Face.Widget), editButton];
    }

    private (Image, Image, Label) MakeQuickSlot(Widget canvas, int k)
    {
        var face = MakeImage(canvas, $"quick slot {k}", Circle, IdleFace).PlaceAt(Anchor.BottomRight, WideSpots[k], new(116));
        Glaze(face, NaxTheme.QuickRound);
        var icon = MakeImage(face.Widget, "icon", null, Color.White).Passive().PlaceAt(Anchor.Center, default, new(78));
        var label = MakeText(face.Widget, "", 22, Align.LowerRight);
        label.Widget.Stretch(12, 10, 14, 10);
        Connect(face.Widget.Add<NaxHoldButton>(), k);
        return (face, icon, label);
    }

    /// <summary>
    /// The tap callback reads editing when it runs, so ToggleEdit need not connect the buttons
    /// again. A hold opens the picker in either mode.
    /// </summary>
    private void Connect(NaxHoldButton button, int k)
    {
        button.OnHold = () => OpenPicker(k);
        button.OnTap = () =>
        {
            if (editing)
                OpenPicker(k);
            else
                UseQuick(k);
        };
    }

    private void PlaceQuick()
    {
        float width = editButton.ParentWidget!.Width;
        // The test for a width below 1 comes first so that a parent not yet laid out never reaches
        // quickWidth. Later calls with the same width stop here and leave the slots where they
        // are.
        if (width < 1 || !quickWidth.Changed(width))
            return;
        var spots = NaxBottomBar.Narrow(width) ? NarrowSpots : WideSpots;
        foreach (var (k, slot) in quick.Index())
        {
            // The widget's name from MakeQuickSlot is the key here, so renaming the slots would
            // break the match. A slot that NaxUiLayout has under its name is not moved.
            if (!NaxUiLayout.Has(slot.Face.Widget.Name))
                slot.Face.Widget.At = spots[k];
        }
    }

    private void ToggleEdit()
    {
        editing = !editing;
        editButton.Relabel(editing ? "DONE" : "EDIT", editing ? NaxTheme.Gold : NaxTheme.Tint("EDIT", EditOff));
        if (editing)
            Hud.AddChat("Tap a slot to choose what it holds.");
    }
}
