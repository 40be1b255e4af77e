/*
 * Runs the dialog that stands before the storage window. ShowGate puts it up in Open mode, and
 * Enter sends the request that fits the mode. The answers come back through Result, and a
 * recovered password through OnNewPassword. When the account has no storage, the open answer turns
 * the same dialog to Create. PassGate ends the exchange by hiding the gate and opening the window.
 */
namespace ZELVO.Demo.Panels.Items;

// The gate that asks for the storage's password, makes a first one, or gets a forgotten one back.
public sealed partial class NaxTrunkHud
{
    private Widget gate = null!;
    private TextField password = null!, answer = null!;
    private Label gateNote = null!, gateButton = null!;
    private GateMode mode;

    /// <summary>A password has been sent since the gate came up, so that an answer may open the storage.</summary>
    private bool knocked;

    private enum GateMode { Open, Create, Forgot }

    private void BuildGate(Widget canvas)
    {
        gate = BuildDialog(canvas, "storage password", "STORAGE");
        password = PasswordField(gate, "storage password", y: 90, height: 64);
        answer = AnswerField(gate, "hint answer, to recover it", y: 10, height: 64);
        gateNote = MakeText(gate, "", 24).PlaceAt(Anchor.Bottom, new(0, 130), new(800, 84)).Tinted(NaxTheme.TextTitle);
        gateButton = DialogButton(gate, "OPEN", x: -130, NaxTheme.Confirm, () => RunTap(Enter)).Caption();
        DialogButton(gate, "CANCEL", x: 130, NaxTheme.Neutral, OnClosed);
        MakeButton(gate, "FORGOT", Anchor.TopRight, new(-110, -50), 180, NaxTheme.Neutral, Forgot, 50).CaptionSize(20);
    }

    private void ShowGate()
    {
        SetMode(GateMode.Open);
        gate.BringToFront();
        gate.Active = true;
    }

    /// <summary>
    /// Clears knocked along with the fields, so that an answer to a password sent before the gate
    /// went down no longer opens a closed window.
    /// </summary>
    private void HideGate()
    {
        gate.Active = knocked = false;
        password.Text = answer.Text = gateNote.Text = "";
    }

    /// <summary>
    /// Overwrites the note, so a message of one's own has to be written after this call, as
    /// OnNewPassword does.
    /// </summary>
    private void SetMode(GateMode next)
    {
        mode = next;
        answer.Widget.Active = mode != GateMode.Open;
        (gateButton.Text, gateNote.Text) = mode switch
        {
            GateMode.Open => ("OPEN", "Your account's storage has its own password."),
            GateMode.Create =>
                ("CREATE", NaxLang.F("You have no storage yet. It costs {0:N0} vesk. Choose its password.", NaxClient.TrunkCreateCost)),
            _ => ("RESET", "Type your hint answer: the server makes a new password."),
        };
    }

    private void Forgot()
    {
        SetMode(GateMode.Forgot);
        answer.Text = "";
    }

    /// <summary>
    /// Forgot mode returns before knocked is set, since a reset alone must not open the storage. An
    /// empty password sends nothing in the other modes, but an empty hint answer does go out with
    /// TrunkCreate.
    /// </summary>
    private void Enter(NaxClient client)
    {
        if (mode == GateMode.Forgot && answer.Text.Length > 0)
            client.TrunkForgot(answer.Text);
        if (mode == GateMode.Forgot || password.Text.Length == 0)
            return;

        (gateNote.Text, knocked) = ("", true);
        if (mode == GateMode.Create)
            client.TrunkCreate(password.Text, answer.Text);
        else
            client.TrunkOpen(password.Text);
    }

    /// <summary>
    /// With code 0, either the window is already open, or the gate must still be up and a password
    /// sent from it; &amp;&amp; binds before ||.
    /// </summary>
    private void OnOpenAnswer(NaxClient client, int code)
    {
        if (code == NaxClient.TrunkNone)
            SetMode(GateMode.Create);
        else if (code != 0)
            gateNote.Text = code == NaxClient.TrunkWrongPassword ? "Wrong password." : NaxLang.F("The storage refused (code {0}).", code);
        else if (IsOpen || knocked && gate.Active)
            PassGate();
        else
            client.TrunkClose(); // The listing came after the player had left, and made the client take the storage for open.
    }

    /// <summary>
    /// The typed password stays in its field on success. If the client does not yet report the
    /// storage ready, the gate waits in Open mode and the player can send that password with OPEN.
    /// </summary>
    private void OnCreateAnswer(NaxClient client, int code)
    {
        if (code != 0)
        {
            gateNote.Text = NaxLang.F(
                "Could not make it (code {0}). Is there a storage NPC on this map, and {1:N0} vesk?", code, NaxClient.TrunkCreateCost);
            return;
        }
        SetMode(GateMode.Open);
        if (client.TrunkReady && gate.Active)
            PassGate();
    }

    /// <summary>
    /// The field gets the password exactly as made, so that OPEN sends it unchanged, while the note
    /// shows it through Plain. With the gate down it is dropped, which keeps it out of a hidden
    /// field.
    /// </summary>
    private void OnNewPassword(string made)
    {
        if (!gate.Active)
            return;
        password.Text = made;
        SetMode(GateMode.Open);
        NaxLang.Put(gateNote, "Your new password is {0}. Write it down.", NaxChatHud.Plain(made));
    }

    private void PassGate()
    {
        HideGate();
        Open();
    }
}
