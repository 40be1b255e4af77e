/*
 * Shows remembered accounts as a row of buttons that fill the login fields. BuildSavedRows has to
 * run before LoadSaved, which can only fill buttons that exist. A button's place in savedRows is
 * its account's index in saved.All, so RefreshSaved must follow every change to the accounts.
 */
namespace ZELVO.Demo.Frontend.Launcher;

// The row of remembered accounts, and the Remember me switch.
public sealed partial class NaxLauncher
{
    private readonly List<Image> savedRows = [];
    private SavedAccounts saved = null!;
    private Image rememberBox = null!;
    private bool remember = true;

    private void BuildSavedRows(Widget box)
    {
        // Each pass has its own index for the click handlers to capture; a for loop's shared
        // variable would leave them all with MaxSaved.
        foreach (int index in Enumerable.Range(0, SavedAccounts.MaxSaved))
        {
            var row = Piece(box, "", "launcher_btn_dark", new(40 + 252 * index, -92, 242, 50), () => PickSaved(index), 18);
            var caption = row.Widget.Caption();
            (caption.Align, caption.Rich, caption.Wrap) = (Align.MiddleLeft, false, false);
            caption.Widget.Stretch(20, 0, 40, 0).Clips = true;

            var mark = MakeText(row.Widget, "×", 26, Align.MiddleCenter);
            mark.Color = Muted;
            mark.Widget.Place(Anchor.Right, new(-24, 0), new(40, 46));
            Tappable(mark, () => Forget(index));
            savedRows.Add(row);
        }
    }

    private void LoadSaved()
    {
        saved = new SavedAccounts(Host.Settings);
        RefreshSaved();
        if (saved.All.Count > 0)
            PickSaved(0);
    }

    private void RefreshSaved()
    {
        foreach (var (index, row) in savedRows.Index())
        {
            // With one account, only row 0 shows; the others get an empty caption without reading
            // past the end of saved.All.
            row.Widget.Active = index < saved.All.Count;
            NaxLang.Keep(row.Widget.Caption(), row.Widget.Active ? saved.All[index].email : "");
        }
    }

    private void PickSaved(int index) => (email.Text, password.Text) = (saved.All[index].email, saved.All[index].password);

    private void Forget(int index)
    {
        // The login fields keep their text, even when it came from this account.
        saved.Forget(index);
        RefreshSaved();
    }

    private void ToggleRemember()
    {
        remember = !remember;
        RefreshRemember();
    }

    private void RefreshRemember() => ShowState(rememberBox, "launcher_check", remember);
}
