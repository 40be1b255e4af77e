/*
 * Asks before a character is deleted, then sends the request and reports its result. The select
 * screen's delete button calls AskDelete, which notes the shown character and opens the dialog;
 * the DELETE answer runs the coroutine Delete, while KEEP only closes it. Delete locks the select
 * buttons through SetBusy while it waits, and writes progress and outcome to selStatus.
 */
using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

// Deleting a character, after a question that names it.
public sealed partial class NaxFrontEnd
{
    private Widget confirm = null!;
    private Label question = null!;
    /// <summary>
    /// Set when the question opens, so Delete acts on the character that the text named, not on
    /// whatever Shown gives later.
    /// </summary>
    private NaxCharacter? named;

    private void BuildConfirm()
    {
        confirm = Dialog(front, "confirm", default, new(640, 280), "backing", new(0.05f, 0.06f, 0.07f));
        question = Text(confirm, "", 28).Inset(20, 20, 20, 100);
        AddAnswer("DELETE", -130, () => Run(Delete()));
        AddAnswer("KEEP", 130, () => confirm.Active = false);

        void AddAnswer(string caption, float x, Action tap) =>
            NaxUiArt.Skin(Btn(confirm, "", caption, Anchor.Bottom, new(x, 60), tap).Widget, "btn", "btn_hover", "btn_down");
    }

    private void AskDelete()
    {
        named = Shown;
        if (named is null)
            return;

        NaxLang.Put(question, "Delete {0} (Lv {1})?\nThis cannot be undone.", NaxChatHud.Plain(named.Name), named.Level);
        confirm.BringToFront();
        confirm.Active = true;
    }

    private IEnumerable<Wait> Delete()
    {
        confirm.Active = false;
        if (named is not { } who || demo.Client is not { } client)
            yield break;

        SetBusy(true);
        NaxLang.Put(selStatus, "Deleting...");
        var request = client.DeleteAsync(who.Slot);
        yield return Wait.For(request);
        // The wait spans frames, in which demo.Client can be replaced; the answer then belongs to
        // a client no longer in use and is not shown.
        if (demo.Client != client)
            yield break;

        if (request.Result == 0)
            NaxLang.Put(selStatus, "{0} was deleted.", NaxChatHud.Plain(who.Name));
        else
            NaxLang.Put(selStatus, "The server refused (code {0}).", request.Result);
        SetBusy(false);
    }
}
