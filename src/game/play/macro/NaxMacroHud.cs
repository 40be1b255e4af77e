/*
 * Keeps one character's automation record, loads it when the character's name changes and drives
 * the automation each frame. Tick loads first, then drinks, advances the auto action and redraws
 * the slots, so the rules applied belong to the character in play. Changes to slots go through
 * Edit, which stores and shows them.
 */
using System.Runtime.InteropServices;

namespace ZELVO.Demo.Play;

/// <summary>The automation of the character in the world: auto-potions, auto actions, quick slots and the auto-bot's settings.</summary>
public sealed partial class NaxMacroHud : NaxWindow
{
    private const string KeyPrefix = "zelvo.macro.";
    private const int SlotsPerBarRow = 10;

    private Saved data = Saved.Fresh();
    /// <summary>
    /// Empty until a named character's record is loaded; Save does nothing before that, so the
    /// starting defaults are never stored.
    /// </summary>
    private string owner = "";

    public NaxAutoBot AutoBot { get; private set; } = null!;

    public NaxBotConfig Bot => data.bot;

    /// <summary>
    /// A view into the client's own list, empty without a client. The list must not grow or shrink
    /// while a span is in use.
    /// </summary>
    private ReadOnlySpan<NaxItem> Bag => CollectionsMarshal.AsSpan(Demo.Client?.Items);

    /// <summary>Slots are numbered through: first the round ones, then the bottom bar's.</summary>
    public static string SlotName(int k) =>
        k < QuickSlots ? $"{k + 1}" : $"{(k - QuickSlots) / SlotsPerBarRow + 1}-{(k - QuickSlots) % SlotsPerBarRow + 1}";

    public NaxQuickSlot QSlot(int k) => SlotAt(k);

    public void SetSlot(int k, NaxQuickSlot slot) => Edit(() => SlotAt(k) = slot);

    public bool OnHud(int action) => data.quick!.Concat(data.bar).Any(slot => slot.IsAction(action));

    /// <summary>
    /// An action already in some slot stays there; otherwise it takes the first round slot,
    /// replacing what that held.
    /// </summary>
    public void PutOnHud(int action) => Edit(() =>
    {
        data.active = action;
        if (!OnHud(action))
            SlotAt(0) = NaxQuickSlot.Of(NaxSlotKind.Action, action);
    });

    protected override Widget BuildWindow(Widget canvas)
    {
        AutoBot = Node.Add<NaxAutoBot>();
        AutoBot.Bind(this, Demo, Hud);
        BuildQuickSlots(canvas);
        var window = BuildPages(canvas);
        BuildPicker(canvas);
        return window;
    }

    protected override void Tick(NaxClient? client)
    {
        foreach (var widget in hudOnly)
            widget.Active = client is not null;
        if (client is null)
        {
            (running, picker.Active) = (NoAction, false);
            return;
        }
        if (client.Character is { Name: { Length: > 0 } name } && name != owner)
            LoadFor(name);
        PlaceQuick();
        if (Host.Input.WasPressed(Key.Y))
            Toggle();
        // Potions are drunk even while the bot runs, but an auto action then stands still.
        AutoPotions(client);
        if (!AutoBot.Running)
            RunAction();
        RefreshFaces();
        RefreshWindowNowAndThen();
    }

    /// <summary>
    /// Returns the array element itself, so that SetSlot can assign through it. With four round
    /// slots, k = 5 is bar[1].
    /// </summary>
    private ref NaxQuickSlot SlotAt(int k) => ref k < QuickSlots ? ref data.quick![k] : ref data.bar[k - QuickSlots];

    private void LoadFor(string name)
    {
        // The bot stops before data is replaced, so it does not carry on with another character's
        // settings.
        AutoBot.Stop("another character");
        (owner, data) = (name, Saved.Read(Host.Settings.GetString(KeyPrefix + name)));
    }

    private void Save()
    {
        if (owner == "")
            return;
        Host.Settings.Set(KeyPrefix + owner, Json.Write(data));
        Host.Settings.Save();
        AutoBot.RulesChanged();
    }

    /// <summary>Makes a change, stores it and shows it.</summary>
    private void Edit(Action change)
    {
        change();
        Save();
        MarkDirty();
    }
}
