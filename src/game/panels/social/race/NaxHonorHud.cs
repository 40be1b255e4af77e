/*
 * Lists the guilds honoured for one of two terms, with a tab for each. Opening the window and
 * tapping a tab both go through Show, which stores the term and asks the server for it.
 * OnGuildHonors marks the window dirty, and Redraw paints from the list that the client holds for
 * the stored term.
 */
using static ZELVO.Demo.Panels.Social.RaceParts;
using static ZELVO.Demo.Panels.WindowParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The guilds that the race's leader has named, for this term and for the next.</summary>
public sealed class NaxHonorHud : NaxWindow
{
    private const int Shown = 8;
    private const int NextTerm = 1;

    private static readonly string[] Terms = ["THIS TERM", "NEXT TERM"];

    private Widget[] tabs = [];
    private Widget rows = null!;
    /// <summary>
    /// Index into Terms, kept when the window closes, so that reopening asks again for the tab last
    /// chosen.
    /// </summary>
    private int term;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = RaceWindow(canvas, "guilds of honour", "GUILDS OF HONOUR", new(1100, 760), Close);
        tabs = MakeTabs(window, Terms, -135, 195, 24, Show);
        rows = new Widget("rows", window).Stretch(30, 100, 30, 102);
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(380, 52), new(700, 48));
        return window;
    }

    protected override void Hook(NaxClient client) => client.OnGuildHonors += MarkDirty;

    protected override void OnOpened(NaxClient client) => Show(term);

    protected override void Redraw(NaxClient client)
    {
        var honors = term == NextTerm ? client.NextGuildHonors : client.GuildHonors;
        PaintTabs(tabs, term);
        rows.RemoveRows();
        foreach (var honor in honors.Take(Shown))
        {
            var line = LeftText(AddRow(rows, 56), "", 24);
            line.Widget.Stretch(20, 0, 0, 0);
            NaxLang.Put(line, "{0}   <color=#9fb0c0>master {1}   tax {2}%</color>", Plain(honor.Guild), Plain(honor.Master), honor.Tax);
        }
        // Counts the whole list, not the rows drawn; a non-empty list clears the message.
        Say(honors.Count == 0 ? "The race's leader has named no guild." : "");
    }

    private void Show(int newTerm)
    {
        // Stored before the request, because Redraw picks its list by this field.
        term = newTerm;
        RunTap(client => client.AskGuildHonors(next: term == NextTerm));
    }
}
