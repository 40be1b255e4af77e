/*
 * Shows one of three character slots at a time and leads to entering, creating or deleting.
 * ShowSelect picks the first slot after a login, and GoTo and Step move between slots by flying
 * the lobby camera. The slot number slotShown is the shared state: Shown looks up its character
 * anew in the client's list, and RefreshSelect redraws the texts, cards and buttons from it. Code
 * that changes slotShown or busy must therefore call RefreshSelect afterwards, as Step and SetBusy
 * do.
 */
using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

// Character select: the three slots, and the way into the world.
public sealed partial class NaxFrontEnd
{
    private const int Slots = 3;
    private const string SlotKey = NaxNetDemo.SlotKey;

    private readonly List<(Image Card, Label Text)> slotCards = [];
    private Widget selectUi = null!;
    private Label selName = null!;
    private Label selInfo = null!;
    private Label selRace = null!;
    private Label selMoney = null!;
    private Label selEmpty = null!;
    private Label selStatus = null!;
    private Button enterButton = null!;
    private Button deleteButton = null!;
    private Button createButton = null!;
    private int slotShown;

    /// <summary>
    /// Null when there is no client or the slot is empty; callers treat both as an empty slot.
    /// </summary>
    private NaxCharacter? Shown => CharacterIn(slotShown);

    /// <summary>After a login: the title the first time in a run, and then the slot that was played last.</summary>
    public void ShowSelect(NaxClient client)
    {
        // Must come first: the labels and cards used below are null until the screens have been
        // built.
        Whole();
        int remembered = Host.Settings.GetInt(SlotKey);
        // If the remembered slot holds no character, the first in the list is taken, and with no
        // characters at all the next line falls back to slot 0.
        var first = client.Characters.Find(who => who.Slot == remembered) ?? client.Characters.FirstOrDefault();
        slotShown = Math.Clamp(first?.Slot ?? 0, 0, Slots - 1);
        NaxLang.Put(selStatus, "");
        // The title is skipped once seen, or when the lobby's first load has ended without a
        // lobby. While that load still runs the title is chosen, and LobbyReady turns it into
        // select if the load fails.
        Show(titleSeen || (lobbyDone && Lobby is null) ? Mode.Select : Mode.Title);
        NaxSound.SelectMusic();
        RefreshSelect();
    }

    private static string CardText(int number, NaxCharacter? who) => who is null
        ? $"<color=#8899aa>{number}   {NaxLang.L("empty slot")}</color>"
        : $"<color=#ffd966>{number}</color>   {NaxChatHud.Plain(who.Name)}\n"
            + $"<size=20><color=#c9d2dd>     {NaxLang.F("Lv {0}", who.Level)}  {ClassNameOf(who)}</color></size>";

    private static string ClassNameOf(NaxCharacter who) => NaxChatHud.Plain(StartingClass.ClassName(who.ClassCode));

    /// <summary>
    /// Matches on the character's own slot number, not its place in the list, so gaps between used
    /// slots are fine.
    /// </summary>
    private NaxCharacter? CharacterIn(int slot) => demo.Client?.Characters.Find(who => who.Slot == slot);

    private void BuildSelect()
    {
        selectUi = Layer(front, "select");
        AddTurningDrag(selectUi);
        BuildInfoScreens();
        selEmpty = TextPlate.Behind(Text(selectUi, "Empty slot", 34).PlaceAt(Anchor.Center, new(0, 40), new(700, 60)));
        foreach (int slot in Enumerable.Range(0, Slots))
        {
            // Cards go down the left side 120 apart, at heights 150, 30 and -90 for slots 0, 1 and
            // 2.
            var card = Face(selectUi, $"slot {slot + 1}", NaxUiArt.Get("nax_panel"))
                .PlaceAt(Anchor.Left, new(210, 150 - 120 * slot), new(340, 104));
            card.Widget.Add(new Button(() => GoTo(slot)));
            slotCards.Add((card, Text(card.Widget, "", 24, Align.MiddleLeft).Inset(22, 8, 12, 8)));
        }

        var menu = Pic(selectUi, "select_char_lower_menu_base", Anchor.Bottom, new(0, 105.9f)).Widget;
        enterButton = Btn(menu, "select_char_connect_button", "", Anchor.TopLeft, new(117.6f, -78.4f), Enter);
        Text(enterButton.Widget, "ENTER", 30).Inset(0, 52 * K, 0, 10 * K);
        createButton = Btn(selectUi, "select_char_create_button", "CREATE", Anchor.Bottom, new(-250.9f, 125.556f), OpenCreate);
        deleteButton = Btn(selectUi, "select_char_delete_button", "DELETE", Anchor.Bottom, new(250.9f, 125.556f), AskDelete);
        Btn(selectUi, "select_char_prev_button", "<  PREV", Anchor.Bottom, new(-242.9f, 49.2f), () => Step(-1));
        Btn(selectUi, "select_char_next_button", "NEXT  >", Anchor.Bottom, new(242.9f, 49.2f), () => Step(+1));
        Btn(selectUi, "select_char_exit_button", "EXIT", Anchor.TopLeft, new(92.6f, -50.6f), demo.BackToLogin);
        selStatus = StatusLine(selectUi, 232);
    }

    private void BuildInfoScreens()
    {
        Pic(selectUi, "select_char_upper_menu_base", Anchor.Top, new(0, -65.8f));
        var left = Pic(selectUi, "select_char_info_screen_left", Anchor.Top, new(-433.5f, -115.8f)).Widget;
        selName = Text(left, "", 26, Align.MiddleLeft).Inset(40, 22, 20, 70);
        selInfo = Text(left, "", 22, Align.MiddleLeft).Inset(40, 72, 20, 22);
        selName.MinFontSize = selInfo.MinFontSize = 14;

        var right = Pic(selectUi, "select_char_info_screen_right", Anchor.Top, new(433.5f, -115.8f)).Widget;
        selMoney = Text(right, "", 22, Align.MiddleLeft).Inset(24, 14, 24, 14);
        selMoney.LineSpacing = 1.6f;
        selRace = TextPlate.Behind(Text(selectUi, "", 26).PlaceAt(Anchor.Top, new(0, -149.6f), new(700, 42)));
    }

    private void RefreshSelect()
    {
        var who = Shown;
        NaxLang.Keep(selName, who is null ? "" : NaxLang.F("Name : {0}", NaxChatHud.Plain(who.Name)));
        NaxLang.Keep(selInfo, who is null ? "" : NaxLang.F("Lv. : {0}   {1}", who.Level, ClassNameOf(who)));
        NaxLang.Keep(selMoney, who is null ? "" : NaxLang.F("Vesk : {0:N0}\nGold : {1:N0}", who.Vesk, who.Gold));
        var nation = who is null ? "" : NaxLang.L(Race.Of(who.Race).Title) + "    ";
        NaxLang.Keep(selRace, nation + NaxLang.F("Slot {0} / {1}", slotShown + 1, Slots));
        foreach (var (slot, (card, text)) in slotCards.Index())
        {
            card.Sprite = NaxUiArt.Get(slot == slotShown ? "nax_panel_lit" : "nax_panel");
            NaxLang.Keep(text, CardText(slot + 1, CharacterIn(slot)));
        }

        selEmpty.Widget.Active = who is null;
        // Entering and deleting need a character, creating needs an empty slot, and busy locks all
        // three.
        enterButton.Allow(who is not null && !busy);
        deleteButton.Allow(who is not null && !busy);
        createButton.Allow(who is null && !busy);
        Bodies();
    }

    private void GoTo(int slot)
    {
        // With three slots, any other slot is one step away around the ring: from 2 to 0 is +1,
        // since (2 + 1) % 3 is 0, and from 0 to 2 is -1. More slots would break this.
        if (slot != slotShown)
            Step(slot == (slotShown + 1) % Slots ? +1 : -1);
    }

    private void Step(int direction)
    {
        if (Flying)
            return;

        // Adding Slots keeps the sum from going negative, so stepping back from 0 gives (0 - 1 +
        // 3) % 3 = 2.
        int next = (slotShown + direction + Slots) % Slots;
        // Each slot's track leads on to the next slot, so going back plays the track of the slot
        // being reached in reverse: 0 to 1 plays slot 0's track forwards, and 1 to 0 plays the
        // same one backwards. It is chosen before slotShown changes.
        Fly(NaxLobby.Idle(direction > 0 ? slotShown : next), backwards: direction < 0, arrived: null);
        slotShown = next;
        confirm.Active = false;
        NaxLang.Put(selStatus, "");
        RefreshSelect();
    }

    private void Enter()
    {
        if (Flying)
            return;

        // The flight's callback uses this copy, so the world is entered with the slot that was
        // shown at the press.
        int slot = slotShown;
        confirm.Active = false;
        SetBusy(true);
        // Runs before the flight so that the picture can be decoded during it.
        ReadLoadingAhead(Shown);
        Fly(NaxLobby.Idle(slot) + "_in", backwards: false, () =>
        {
            // Set directly rather than through SetBusy, which would refresh the screen and enable
            // the buttons again just as the world is entered. Without a lobby, Fly calls this at
            // once.
            busy = false;
            demo.EnterWorld(slot);
        });
    }

    private void SetBusy(bool on)
    {
        busy = on;
        RefreshSelect();
    }
}
