/*
 * Takes an e-mail and password from one of two boxes sharing a panel and turns them into a
 * connection. LogIn and Create both lead to Enter, which either shows an objection or remembers
 * the login, hides the launcher and connects to the picked server. Say writes the message line and
 * resets toldToWait and fieldNote. Those two record why a message stands, so that Recheck, or the
 * end of a download, can take it away once its cause is gone.
 */
namespace ZELVO.Demo.Frontend.Launcher;

// The LOGIN page: the log-in box, the box for a new account, and the languages.
public sealed partial class NaxLauncher
{
    private const int ShortestEmail = 3;
    private const int ShortestNewPassword = 4;
    private const int AskForSlot = -1;
    /// <summary>
    /// Say recognises the waiting message by comparing with this text, so a login held back for
    /// content has to be refused with this very constant.
    /// </summary>
    private const string WaitForContent = "A moment: the game's content is still downloading.";

    /// <summary>
    /// In the order of NaxLang.Names; ShowLanguage looks up NaxLang.Codes by the same index.
    /// </summary>
    private readonly List<Image> langButtons = [];
    private Widget accountBox = null!;
    private Widget createBox = null!;
    private TextField email = null!;
    private TextField password = null!;
    private TextField newEmail = null!;
    private TextField newPassword = null!;
    private TextField newConfirm = null!;
    private Label message = null!;
    private bool toldToWait;
    // The objection to the typed e-mail or password on show, which goes once they are fit.
    private string? fieldNote;

    private void BuildLogin(Widget page)
    {
        var panel = Panel(page, "account", "ACCOUNT ACCESS", 0, 600);
        BuildLanguages(panel);
        BuildAccountBox(accountBox = Holder(panel, "log in"));
        BuildCreateBox(createBox = Holder(panel, "new account"));
        BuildUpdateBox(Panel(page, "update", "GAME UPDATE", -616, 300));
        // Hangs from the page and not from either box, so it stays in view when Account swaps
        // them.
        message = Line(page, "", 22, new(40, -558, 1000, 38), Bad, Align.MiddleCenter);
        (message.Rich, message.MinFontSize) = (false, 14);
    }

    private void BuildLanguages(Widget panel)
    {
        foreach (var (index, name) in NaxLang.Names.Index())
        {
            // Counted back from the right edge: with three languages the buttons start at 732, 836
            // and 940, and the last ends at 1036.
            var place = new Rect(1044 - 104 * (NaxLang.Names.Length - index), -18, 96, 48);
            langButtons.Add(Piece(panel, name, "launcher_btn_dark", place, () => PickLanguage(index), 22));
        }

        ShowLanguage();
    }

    private void BuildAccountBox(Widget box)
    {
        BuildSavedRows(box);
        email = Field(box, "e-mail", -160, LogIn);
        password = Field(box, "password", -246, LogIn, FieldKind.Password);
        email.Changed += _ => Recheck();
        password.Changed += _ => Recheck();
        rememberBox = Check(box, "Remember me", 44, -326, ToggleRemember);
        serverLine = Line(box, "", 21, new(476, -326, 560, 44), align: Align.MiddleRight);
        Tappable(serverLine, () => ShowPage(Page.Servers));
        Piece(box, "LOGIN", "launcher_btn", new(220, -378, 640, 88), LogIn, 36);
        Line(box, "or", 20, new(490, -466, 100, 30), Muted, Align.MiddleCenter);
        Piece(box, "CREATE ACCOUNT", "launcher_btn_dark", new(240, -498, 600, 62), () => Account(create: true), 24);
    }

    private void BuildCreateBox(Widget box)
    {
        newEmail = Field(box, "e-mail", -92, Create);
        newPassword = Field(box, "password", -178, Create, FieldKind.Password);
        newEmail.Changed += _ => Recheck();
        newPassword.Changed += _ => Recheck();
        newConfirm = Field(box, "the password again", -264, Create, FieldKind.Password);
        Line(box, "The server makes the account the first time this e-mail logs in.",
            20, new(90, -346, 900, 40), Muted, Align.MiddleCenter);
        Piece(box, "CREATE AND ENTER", "launcher_btn", new(220, -396, 640, 88), Create, 32);
        Piece(box, "BACK", "launcher_btn_dark", new(340, -498, 400, 62), () => Account(create: false), 24);
    }

    /// <summary>
    /// Clears the message too, since an objection to one box's fields means nothing for the other,
    /// and Recheck reads whichever box is active.
    /// </summary>
    private void Account(bool create)
    {
        (createBox.Active, accountBox.Active) = (create, !create);
        Say("");
    }

    private void PickLanguage(int index)
    {
        NaxLang.Set(NaxLang.Codes[index]);
        ShowLanguage();
        Say("");
    }

    private void ShowLanguage()
    {
        foreach (var (index, button) in langButtons.Index())
            SetArt(button, NaxLang.Codes[index] == NaxLang.Current ? "launcher_btn" : "launcher_btn_dark");
    }

    /// <summary>
    /// Forgets any fieldNote, so a caller that wants the message to go once the fields are fit must
    /// set fieldNote after this call.
    /// </summary>
    private void Say(string english)
    {
        NaxLang.Put(message, english);
        (toldToWait, fieldNote) = (english == WaitForContent, null);
    }

    /// <summary>
    /// Clears a field objection as soon as it no longer applies, without putting the next one up.
    /// With "Type your e-mail." on show, "a@" leaves it standing; "a@b" with no password changes
    /// the objection to the password's, so the line goes blank until the next attempt.
    /// </summary>
    private void Recheck()
    {
        var (mail, pass) = createBox.Active ? (newEmail.Text, newPassword.Text) : (email.Text, password.Text);
        if (fieldNote is not null && FieldObjection(mail.Trim(), pass) != fieldNote)
            Say("");
    }

    private void LogIn() => Enter(email.Text, password.Text);

    // There is no request for a new account: the server makes one the first time an e-mail logs in.
    private void Create()
    {
        // These two refusals leave fieldNote null, so typing does not clear them. The message
        // below spells out the 4 of ShortestNewPassword and has to change with it.
        if (newPassword.Text != newConfirm.Text)
            Say("The two passwords differ.");
        else if (newPassword.Text.Length < ShortestNewPassword)
            Say("A password of at least 4 characters.");
        else
            Enter(newEmail.Text, newPassword.Text);
    }

    /// <summary>
    /// Only the e-mail is trimmed; spaces in a password count.
    /// </summary>
    private void Enter(string mail, string pass)
    {
        mail = mail.Trim();
        var objection = Objection(mail, pass);
        Say(objection ?? "");
        if (objection is not null)
        {
            // Stays null when only the content holds the login back; toldToWait covers that case.
            fieldNote = FieldObjection(mail, pass);
            return;
        }

        // With remembering off the e-mail is still passed on, with an empty password.
        saved.Remember(mail, remember ? pass : "");
        RefreshSaved();
        Hide();
        demo.Connect($"{Picked.Host}:{Picked.Port}", mail, pass, AskForSlot);
    }

    /// <summary>
    /// The fields come first: the player hears about the download only once there is nothing left
    /// to mend.
    /// </summary>
    private string? Objection(string mail, string pass) => FieldObjection(mail, pass) ?? (CoreBusy ? WaitForContent : null);

    /// <summary>
    /// Static and free of side effects, so Recheck can run it on each change. It asks for three
    /// characters with an @ among them, then for a password that is not empty.
    /// </summary>
    private static string? FieldObjection(string mail, string pass) =>
        mail.Length < ShortestEmail || !mail.Contains('@') ? "Type your e-mail."
        : pass.Length == 0 ? "Type your password."
        : null;
}
