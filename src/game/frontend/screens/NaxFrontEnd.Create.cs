/*
 * Takes the player from character select through race, class and looks to the server's answer.
 * BuildCreate makes the steps and their shared status line, and OpenCreate flies the camera before
 * it shows the first step. Picks go through Change, which alters the draft and then refreshes
 * buttons, panels and bodies from it. Create checks the name and finds a slot, sends the request
 * and hands the result to Created, which goes back to select on success.
 */
using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

// Character create: its three steps, the first of which picks the race, and the request.
public sealed partial class NaxFrontEnd
{
    private const float CardK = 1.45f;
    private const float MenuK = 1.8f;
    private const float SwipePixels = 80;
    private const string RaceButtonArt = "select_race_race_button";

    private static readonly Color Muted = new(0.72f, 0.78f, 0.86f);

    private readonly CharacterDraft draft = new();
    private readonly List<Button> raceButtons = [];
    private Widget createUi = null!;
    private Widget raceStep = null!;
    private Image racePanel = null!;

    /// <summary>On the layer, not on a step: an answer that comes after a step back is still read.</summary>
    private Label createStatus = null!;
    // What was said about the name, which goes once the name is fit.
    private string? nameNote;

    private static void BuildStepMenu(Widget step, string backText, Action goBack, string nextText, Action goOn)
    {
        Pic(step, "create_char_lower_base", Anchor.Bottom, new(0, 63.3f), MenuK);
        Btn(step, "create_char_l_button", backText, Anchor.Bottom, new(-119.1f, 63.3f), goBack, MenuK);
        Btn(step, "create_char_r_button", nextText, Anchor.Bottom, new(119.1f, 63.3f), goOn, MenuK);
    }

    private void BuildCreate()
    {
        createUi = Layer(front, "create");
        AddTurningDrag(createUi);
        BuildRaceStep(raceStep = Layer(createUi, "race"));
        BuildClassStep(classStep = Layer(createUi, "class"));
        BuildLooksStep(looksStep = Layer(createUi, "looks"));
        createStatus = StatusLine(createUi, 142);
    }

    private void BuildRaceStep(Widget step)
    {
        MakeImage(step, "shade", null, Color.Black.WithAlpha(0.55f)).Widget.Stretch();
        Pic(step, "select_race_upper_menu_base", Anchor.Top, new(0, -76.3f));
        // The first three buttons stand at -212.2, 0 and 212.2, so the row is centred only with
        // three races.
        foreach (var (index, race) in Race.All.Index())
            raceButtons.Add(Btn(step, RaceButtonArt, race.Name, Anchor.Top, new((index - 1) * 212.2f, -146.6f), () => PickRace(index)));

        racePanel = Pic(step, Race.All[0].Portrait, Anchor.Center, new(0, -10), CardK);
        // Pic turns hits off, and without them the panel would get no swipes.
        racePanel.TakesHits = true;
        racePanel.Widget.Add(new NaxStageDrag { Ended = SwipeRace });

        Pic(step, "select_race_lower_menu_base", Anchor.Bottom, new(0, 70.4f));
        Btn(step, "select_race_prev_button", "CANCEL", Anchor.Bottom, new(-212.9f, 64.4f), BackToSelect);
        Btn(step, "select_race_next_button", "NEXT", Anchor.Bottom, new(212.9f, 64.4f), () => CreateStep(classStep));
    }

    private void OpenCreate()
    {
        if (Flying)
            return;

        nameField.Text = "";
        // Only the name and the looks start afresh here; the race, sex and class picked last stay
        // in the draft.
        draft.ResetLooks();
        selectUi.Active = false;
        // The first step opens only when the flight has ended. CreateStep makes the race step
        // active ahead of the change of mode, so that Making does not turn true in between.
        Fly(RoomTrack(slotShown), backwards: true, () =>
        {
            CreateStep(raceStep);
            Show(Mode.Create);
            ShowDraft();
        });
    }

    private void BackToSelect() => FlyToSelect(createUi, RoomTrack(slotShown));

    private void CreateStep(Widget step)
    {
        (raceStep.Active, classStep.Active, looksStep.Active) = (step == raceStep, step == classStep, step == looksStep);
        NaxLang.Put(createStatus, "");
        // Must follow the switch of steps, because Making reads raceStep.Active.
        Bodies();
    }

    private void SwipeRace(float pixels)
    {
        // A positive swipe goes to the previous race. Adding the length keeps the index from going
        // below zero: with three races, 100 pixels at race 0 give (0 - 1 + 3) % 3 = 2. A swipe of
        // 80 pixels or less changes nothing.
        if (MathF.Abs(pixels) > SwipePixels)
            PickRace((draft.RaceIndex - MathF.Sign(pixels) + Race.All.Length) % Race.All.Length);
    }

    private void PickRace(int index) => Change(() => draft.PickRace(index));

    private void Change(Action pick)
    {
        pick();
        ShowDraft();
    }

    private void ShowDraft()
    {
        foreach (var (index, button) in raceButtons.Index())
            ShowPicked(button, index == draft.RaceIndex, RaceButtonArt, "_press");
        racePanel.Sprite = LoginArt(draft.Race.Portrait);
        ShowClass();
        ShowLooks();
        Bodies();
    }

    /// <summary>The picked one of a row of buttons stays lit, also under the mouse that just clicked it.</summary>
    private static void ShowPicked(Button button, bool picked, string art, string pickedSuffix)
    {
        var sprite = LoginArt(picked ? art + pickedSuffix : art);
        button.Widget.Get<Image>()!.Sprite = sprite;
        if (button.Swap is { } swap)
            button.Swap = swap with { Hover = picked ? sprite : LoginArt(art + "_on") };
    }

    private IEnumerable<Wait> Create()
    {
        if (busy || demo.Client is not { } client)
            yield break;

        var name = nameField.Text.Trim();
        // The slot on show is tried first, then the others from 0 up. With slot 1 on show and
        // slots 0 and 1 taken, the result is 2; with none free it is -1.
        int slot = Enumerable.Range(0, Slots).Prepend(slotShown).FirstOrDefault(free => CharacterIn(free) is null, -1);
        // Only an objection to the name is kept in nameNote, and a fit name sets it to null. A
        // lack of slots is reported without being kept.
        nameNote = CharacterDraft.Objection(name);
        if ((nameNote ?? (slot < 0 ? "All three slots are taken." : null)) is { } objection)
        {
            NaxLang.Put(createStatus, objection);
            yield break;
        }

        // Set before the wait, so that another call in the meantime ends at the check above.
        busy = true;
        NaxLang.Put(createStatus, "Creating...");
        var request = client.CreateAsync(slot, name, draft.RaceSex, draft.ClassCode, draft.Shape);
        yield return Wait.For(request);
        // An answer to a client that is no longer the current one is dropped.
        if (demo.Client == client)
            Created(request.Result, slot, name);
    }

    private void Created(int result, int slot, string name)
    {
        SetBusy(false);
        // A player who went back to select meanwhile stays at the slot they went to: only the list and its line change.
        bool waited = Current == Mode.Create;
        if (result != 0)
        {
            // Refusal returns a sentence that is already translated, so it goes through Keep,
            // while Put is given the English text.
            NaxLang.Keep(waited ? createStatus : selStatus, CharacterDraft.Refusal(result));
            return;
        }

        NaxLang.Put(selStatus, "{0} was created.", NaxChatHud.Plain(name));
        if (waited)
        {
            // Set before BackToSelect, which chooses its flight by slotShown; the camera so
            // returns to the new character's slot, even if another was on show.
            slotShown = slot;
            BackToSelect();
        }
    }
}
