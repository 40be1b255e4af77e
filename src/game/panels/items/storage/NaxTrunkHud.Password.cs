/*
 * Changes the storage password in a dialog of its own, and makes the dialogs, buttons and fields
 * that the gate uses too. SavePassword sends the request, and its answer comes through Result to
 * OnPasswordAnswer. Success hides the panel and empties it; a refusal leaves it up with the typed
 * text, ready for another try.
 */
namespace ZELVO.Demo.Panels.Items;

// The panel that changes the password, and the parts that it shares with the gate.
public sealed partial class NaxTrunkHud
{
    private Widget passwordPanel = null!;
    private TextField oldField = null!, newField = null!, newAnswer = null!;

    private void BuildPasswordPanel(Widget canvas)
    {
        passwordPanel = BuildDialog(canvas, "storage new password", "NEW PASSWORD");
        oldField = PasswordField(passwordPanel, "current password", y: 110, height: 60);
        newField = PasswordField(passwordPanel, "new password", y: 40, height: 60);
        newAnswer = AnswerField(passwordPanel, "new hint answer, to recover it", y: -30, height: 60);
        DialogButton(passwordPanel, "SAVE", x: -130, NaxTheme.Confirm, () => RunTap(SavePassword));
        DialogButton(passwordPanel, "CANCEL", x: 130, NaxTheme.Neutral, HidePasswordPanel);
    }

    private void ShowPasswordPanel()
    {
        passwordPanel.BringToFront();
        passwordPanel.Active = true;
    }

    /// <summary>
    /// The panel is hidden, not destroyed, so its fields must be emptied here or the passwords
    /// would be there when it next shows. ForgetVisit relies on this too.
    /// </summary>
    private void HidePasswordPanel()
    {
        passwordPanel.Active = false;
        oldField.Text = newField.Text = newAnswer.Text = "";
    }

    /// <summary>
    /// Does nothing until both passwords are filled in. The hint answer may be empty and is sent as
    /// it stands.
    /// </summary>
    private void SavePassword(NaxClient client)
    {
        if (oldField.Text.Length > 0 && newField.Text.Length > 0)
            client.TrunkChangePassword(oldField.Text, newField.Text, newAnswer.Text);
    }

    private void OnPasswordAnswer(int code)
    {
        if (code == 0)
            HidePasswordPanel();
        Say(code switch
        {
            0 => "Password changed.",
            NaxClient.TrunkWrongPassword => "Wrong password.",
            _ => NaxLang.F("Not changed (code {0}).", code),
        });
    }

    /// <summary>
    /// Comes back hidden; ShowGate and ShowPasswordPanel bring it to the front and make it active.
    /// </summary>
    private static Widget BuildDialog(Widget canvas, string name, string title)
    {
        var dialog = MakeWindow(canvas, name, new(860, 480));
        MakeText(dialog, title, 30).PlaceAt(Anchor.Top, new(0, -50), new(600, 50)).Tinted(NaxTheme.TextTitle);
        return dialog.Hidden();
    }

    private static Widget DialogButton(Widget dialog, string text, float x, Color color, Action tap) =>
        MakeButton(dialog, text, Anchor.Bottom, new(x, 56), 240, color, tap, 66);

    /// <summary>
    /// The gate and the panel share this limit, so a new password that fits the panel also fits the
    /// gate's field.
    /// </summary>
    private static TextField PasswordField(Widget dialog, string hint, float y, float height)
    {
        var field = MakeField(dialog, hint, new(0, y), new(620, height));
        (field.Kind, field.Limit) = (FieldKind.Password, NaxClient.TrunkPasswordSize - 1);
        return field;
    }

    private static TextField AnswerField(Widget dialog, string hint, float y, float height)
    {
        var field = MakeField(dialog, hint, new(0, y), new(620, height));
        field.Limit = NaxClient.TrunkAnswerSize - 1;
        return field;
    }
}
