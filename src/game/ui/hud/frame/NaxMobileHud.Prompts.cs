/*
 * Asks the player short questions and sends the answers to the client. Party and trade requests
 * each have a Prompt, which holds the action to run on ACCEPT; a new name has its own window with
 * a text field. AskRename remembers the item, Rename sends it with the typed name, and
 * RenameResult words the code that comes back. BuildPrompts and BuildRenamePrompt must run before
 * anything is asked.
 */
namespace ZELVO.Demo.Ui.Hud;

// The small questions: a party, a trade, a new name.
public sealed partial class NaxMobileHud
{
    private const string RenameWaiting = "Your last new name is still being checked.";
    private const int RenameBad = 5, RenameSame = 6, RenameMaster = 7, RenameTaken = 10;

    private Prompt partyAsk = null!, tradeAsk = null!;
    private Widget renameAsk = null!;
    private TextField renameField = null!;
    /// <summary>
    /// Set by AskRename and read when RENAME is tapped, as the request carries both the item and
    /// the name.
    /// </summary>
    private NaxItem? renaming;

    /// <param name="toJoin">They apply to our party; otherwise they invite us to theirs.</param>
    public void AskParty(int index, uint serial, bool toJoin)
    {
        // The two cases differ in the call that ACCEPT makes as well as in the words; index and
        // serial are captured for it when the question is put.
        if (toJoin)
            partyAsk.Ask(Named("{0} asks to join your party", serial, "Someone"), () => demo.Client?.PartyApplyAccept(index, serial));
        else
            partyAsk.Ask("Party invitation", () => demo.Client?.PartyAccept(index, serial));
    }

    /// <summary>
    /// When the world does not know the serial, the question reads "A player wants to trade".
    /// </summary>
    public void AskTrade(int index, uint serial) =>
        tradeAsk.Ask(Named("{0} wants to trade", serial, "A player"), () => demo.Client?.DealAnswer(index, serial));

    /// <summary>
    /// Asks nothing despite its name: it only posts a notice to the chat.
    /// </summary>
    public void AskHole() => AddChat(NaxLang.L("The dungeons are closed for now."));

    /// <summary>
    /// The field is emptied on each opening, so a name typed for an earlier attempt does not come
    /// back.
    /// </summary>
    public void AskRename(NaxItem potion)
    {
        (renaming, renameField.Text) = (potion, "");
        renameAsk.ShowInFront();
    }

    /// <summary>
    /// EnteredWorld posts this text when the client reports a result. A code without a case still
    /// shows its number, so 8 reads "The name was refused (code 8)."
    /// </summary>
    private static string RenameResult(int code) => code switch
    {
        0 => "You have a new name.",
        RenameBad => "Up to 14 letters, with no spaces or ' * _ %.",
        RenameSame => "That is your name already.",
        RenameMaster => "A guild's master cannot change name.",
        RenameTaken => "That name is taken.",
        _ => $"The name was refused (code {code}).",
    };

    /// <summary>The question with the name of the player in view, held as it is, or else with our own word for them.</summary>
    private NaxLine Named(string format, uint serial, string nobody) =>
        demo.World.Find(serial) is { } entity ? new NaxLine(format, demo.NameOf(entity)) : string.Format(format, nobody);

    /// <summary>
    /// Two separate prompts, so a trade request does not overwrite a party question that is still
    /// open.
    /// </summary>
    private void BuildPrompts() =>
        (partyAsk, tradeAsk) = (new Prompt(canvas, "party invite", 560), new Prompt(canvas, "trade invite", 620));

    private void BuildRenamePrompt()
    {
        renameAsk = MakeWindow(canvas, "rename", new(640, 340), new(0, 60)).Hidden();
        MakeText(renameAsk, "A new name (it takes you out of party and guild)", 24).PlaceAt(Anchor.Top, new(0, -56), new(600, 60));
        renameField = MakeField(renameAsk, "new name", new(0, 20), new(520, 64));
        MakeButton(renameAsk, "RENAME", Anchor.Bottom, new(-130, 62), 230, NaxTheme.Confirm, Rename, 64);
        MakeButton(renameAsk, "CANCEL", Anchor.Bottom, new(130, 62), 230, NaxTheme.Neutral, () => renameAsk.Hidden(), 64);
    }

    private void Rename()
    {
        // One new name at a time: the prompt stays open until the last one is answered.
        if (demo.Client is { RenameUnanswered: true })
        {
            // Returning here skips the hiding below and leaves the typed name in the field for
            // another try.
            AddChat(NaxLang.L(RenameWaiting));
            return;
        }

        // The pattern matches a string of at least one character. A field with only spaces trims
        // to nothing, so no request is sent, yet the prompt still closes.
        if (renameField.Text.Trim() is [_, ..] name)
            demo.Client?.Rename(renaming, name);
        renameAsk.Hidden();
    }

    /// <summary>A question with ACCEPT and NO; NO sends nothing.</summary>
    private sealed class Prompt
    {
        private readonly Widget window;
        private readonly Label question;
        /// <summary>
        /// Null until the first Ask; the window starts hidden, so ACCEPT is not on show before
        /// then.
        /// </summary>
        private Action? accept;

        public Prompt(Widget canvas, string name, float width)
        {
            window = MakeWindow(canvas, name, new(width, 220), new(0, 160)).Hidden();
            window.Add<QuestionMark>();
            question = MakeText(window, "", 28).PlaceAt(Anchor.Top, new(0, -60), new(width - 40, 60));
            MakeButton(window, "ACCEPT", Anchor.Bottom, new(-110, 55), 180, Color.White, Accept, 60);
            MakeButton(window, "NO", Anchor.Bottom, new(110, 55), 180, Color.White, () => window.Hidden(), 60);
        }

        /// <summary>
        /// A second question replaces the text and the action together, so ACCEPT answers the one
        /// on screen and the earlier request gets no reply.
        /// </summary>
        public void Ask(NaxLine text, Action onAccept)
        {
            NaxLang.Put(question, text);
            accept = onAccept;
            window.ShowInFront();
        }

        private void Accept()
        {
            // Hiding comes first, so that if the action asks something new through this same
            // prompt, its window stays up.
            window.Hidden();
            accept?.Invoke();
        }
    }
}
