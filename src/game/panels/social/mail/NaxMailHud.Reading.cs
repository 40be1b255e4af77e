/*
 * Shows the picked letter and handles taking its contents, replying and deleting. Pick puts a
 * letter of the current page in open, which DrawLetter, Take and Delete share, and Redraw finds it
 * again by serial in the client's list. Take and Delete hand their request to the client, and
 * Delete wants a second tap while the letter still carries something.
 */
namespace ZELVO.Demo.Panels.Social;

// The open letter, and what it carries.
public sealed partial class NaxMailHud
{
    private const string Taking = "Taking it from the letter...";

    private readonly SecondTap<uint> deleting = new();

    private ArtPane readPane = null!;
    private Label readFrom = null!;
    private Label readTitle = null!;
    private Label letterText = null!;
    private Label carried = null!;
    private Image carriedIcon = null!;
    private Widget take = null!;
    private Widget remove = null!;
    private Widget reply = null!;
    private NaxLetter? open;

    private bool OpenCarries => open is { HasItem: true } or { HasGold: true };

    /// <summary>
    /// An amount of 1 or less gives the bare name, while 3 adds x3.
    /// </summary>
    private static string Pile(int table, int index, long amount) => NaxItemData.Name(table, index) + (amount > 1 ? $" x{amount}" : "");

    private void BuildReading(ArtPane pane)
    {
        pane.Heading("Letter", 24, new(18, 10, 150, 34), Align.MiddleLeft);
        reply = pane.WideButton("REPLY", new(190, 10, 115, 34), () => Write(open?.From));
        pane.Heading("From", 20, new(18, 66, 80, 21));
        readFrom = pane.Text("", 21, new(108, 66, 190, 21));
        pane.Heading("Title", 20, new(18, 92, 80, 21));
        readTitle = pane.Text("", 21, new(108, 92, 190, 21)).Tinted(ArtPane.Gold);
        letterText = pane.Fitted(22, 12, new(24, 124, 272, 142), Align.UpperLeft);
        carriedIcon = pane.Icon("icon", new(20, 278, 32, 32));
        carried = pane.Fitted(19, 14, new(84, 283, 154, 21));
        // IsClaiming is the test for a claim on this letter that is still under way, and Taking is
        // the line that goes with it.
        take = pane.TextButton("TAKE", new(240, 283, 56, 21), () => SendOnce(client => client.IsClaiming(open), Taking, Take));
        ArtPane.Plate(take, "plate", "post_take", ArtPane.Gold).Passive().StretchFull().Widget.SendToBack();
        take.Caption().Tinted(new(0.1f, 0.1f, 0.1f)).Outline = null;
        remove = pane.WideButton("DELETE", new(190, 314, 115, 30), () => RunTap(Delete));
    }

    private void DrawLetter(NaxClient client)
    {
        readFrom.Quote(open?.From ?? "");
        readTitle.Quote(open?.Title ?? "");
        letterText.Quote(open?.Text ?? NaxLang.L(client.Letters.Count > 0 ? "Tap a letter." : "The mailbox is empty."));

        // The item is named and pictured once the letter counts as opened. TAKE follows
        // OpenCarries instead, so it can show before that.
        var parcel = open is { HasItem: true, Opened: true } ? open : null;
        carriedIcon.ShowIcon(parcel is null ? null : NaxItemData.Icon(parcel.Table, parcel.Index));
        string item = parcel is null ? "" : Pile(parcel.Table, parcel.Index, parcel.Amount);
        // Item and gold share one line, as in "name x3, 5,000 gold". The comma is left out when no
        // item is named.
        carried.Text = open is { HasGold: true, Gold: > 0 } ? item + (parcel is null ? "" : ", ") + $"{open.Gold:N0} gold" : item;
        take.Active = OpenCarries;
        reply.Active = remove.Active = open is not null;
    }

    private void Pick(NaxClient client, int row)
    {
        // Row numbers start at the top of the page, so pager.First has to be added. A tap on an
        // empty row changes nothing.
        if (client.Letters.ElementAtOrDefault(pager.First + row) is not { } letter)
            return;
        open = letter;
        // A first DELETE tap made before this pick must not count as the warning for the letter
        // now shown.
        deleting.Disarm();
        Say("");
        ShowPane(writing: false);
        if (!letter.Opened)
            client.PostRead(letter);
    }

    private void Take(NaxClient client)
    {
        if (open is null)
            return;
        Say(Taking);
        client.PostClaim(open);
    }

    private void Delete(NaxClient client)
    {
        if (open is null)
            return;
        // A letter that carries nothing skips Confirms and is deleted on the first tap. The serial
        // ties the confirmation to this one letter.
        if (OpenCarries && !deleting.Confirms(open.Serial))
        {
            Say("It still carries something. Tap DELETE again to lose it.");
            return;
        }
        Say("");
        client.PostDelete(open);
        open = null;
    }
}
