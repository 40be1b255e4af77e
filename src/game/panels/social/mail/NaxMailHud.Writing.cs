/*
 * Holds the writing pane and the draft in it, made of four text fields and an optional bag item.
 * Attach and Write open the pane without wiping what is there, and Send checks the recipient and
 * the item before it passes the letter to the client. The draft outlives sending: OnSent clears it
 * when the server reports success and leaves it for another try after a refusal. KeepDraftFor
 * empties it when a different account enters the world.
 */
namespace ZELVO.Demo.Panels.Social;

// The new letter, which stays as typed until it has been sent.
public sealed partial class NaxMailHud
{
    private const int GoldDigits = 12;
    private const string Sending = "Sending...";

    private ArtPane writePane = null!;
    private TextField toField = null!;
    private TextField titleField = null!;
    private TextField textField = null!;
    private TextField goldField = null!;
    private Image attachedIcon = null!;
    private Label attached = null!;
    private NaxItem? attachment;

    /// <summary>The server and account whose player typed the letter in the writing pane.</summary>
    private (string Host, uint Account)? draftOwner;

    /// <summary>Begins a letter that carries a bag item.</summary>
    public void Attach(NaxItem item)
    {
        // Opening comes first because OnOpened shows the reading pane; the Write call below then
        // switches to the writing pane.
        if (!IsOpen)
            Open();
        attachment = item;
        Write();
        Root.BringToFront();
    }

    private void BuildWriting(ArtPane pane)
    {
        pane.Heading("New letter", 24, new(18, 10, 170, 34), Align.MiddleLeft);
        // IsPosting is the test for a letter still waiting for its answer, so SEND goes through
        // SendOnce with it.
        pane.WideButton("SEND", new(190, 10, 115, 34), () => SendOnce(client => client.IsPosting, Sending, Send));
        pane.Heading("To", 20, new(18, 66, 80, 21));
        toField = pane.Field("character name", 22, new(104, 66, 197, 21), FieldKind.Text);
        pane.Heading("Title", 20, new(18, 92, 80, 21));
        titleField = pane.Field("title", 22, new(104, 92, 197, 21), FieldKind.Text);
        textField = pane.Field("your letter", 22, new(17, 119, 285, 151), FieldKind.MultiLine, Align.UpperLeft);
        pane.TapArea("item box", new(19, 277, 34, 34), () => Hud.Window<NaxBagHud>().OpenBag());
        attachedIcon = pane.Icon("icon", new(19, 277, 34, 34));
        attached = pane.Fitted(18, 13, new(62, 277, 118, 34));
        goldField = pane.Field("gold", 22, new(184, 283, 114, 21), FieldKind.WholeNumber);
        pane.WideButton("NO ITEM", new(20, 314, 110, 30), () => RunTap(_ => attachment = null));
        pane.Text($"{NaxClient.PostFee} gold a letter", 17, new(140, 314, 162, 30), Align.MiddleRight).Tinted(Faded);

        // These limits are in bytes, one below the size of each field, so text with multi-byte
        // characters reaches them in fewer characters.
        toField.ByteLimit = NaxClient.PostNameSize - 1;
        titleField.ByteLimit = NaxClient.PostTitleSize - 1;
        textField.ByteLimit = NaxClient.PostTextSize - 1;
        // Twelve digits allow sums up to 999,999,999,999, far beyond a 32-bit integer.
        goldField.Limit = GoldDigits;
    }

    /// <summary>
    /// The amount is shown just for tables that stack; an item of another table is passed to Pile
    /// as 1, so no count appears.
    /// </summary>
    private void DrawAttachment()
    {
        attachedIcon.ShowIcon(attachment is null ? null : NaxItemData.Icon(attachment.Table, attachment.Index));
        (attached.Text, attached.Color) = attachment is { } item
            ? (Pile(item.Table, item.Index, NaxClient.Stacks(item.Table) ? item.Amount : 1), Color.White)
            : ("tap the box: an item from the bag", Faded);
    }

    private void Write(string? to = null)
    {
        // WRITE and Attach pass no name and so keep a recipient already typed, while REPLY
        // replaces it with the sender.
        if (to is not null)
            toField.Text = to;
        Say("");
        ShowPane(writing: true);
    }

    /// <summary>A letter half typed by one account is nobody else's business: another account finds the pane empty.</summary>
    private void KeepDraftFor(NaxClient client)
    {
        var owner = (client.Host, client.AccountId);

        // The owner is null at first, so the first entry clears too. Entering again with the same
        // host and account keeps the draft.
        if (draftOwner != owner)
            ClearDraft();
        draftOwner = owner;
    }

    private void ClearDraft()
    {
        attachment = null;
        goldField.Text = textField.Text = titleField.Text = toField.Text = "";
    }

    private void Send(NaxClient client)
    {
        string to = toField.Text.Trim();
        // The item may have changed since it was attached, so its present state is looked up
        // before anything is sent.
        var item = client.AsItIsNow(attachment);
        if (to == "")
            Say("Who is it for?");
        else if (item is null && attachment is not null)
        {
            Say(client.IsListed(client.FindAgain(attachment))
                ? "Not sent: the attached item is on sale at the auction."
                : "Not sent: the attached item is no longer in your bag.");
            // The lost item is dropped while the text stays, so the next SEND posts the letter
            // without an item.
            attachment = null;
        }
        else
        {
            Say(Sending);
            // The attachment is renewed in the same call, so the draft holds the state of the item
            // that was sent.
            client.PostSend(to, titleField.Text, textField.Text, attachment = item, goldField.Number());
        }
    }

    private void OnSent(int code)
    {
        Say(code switch
        {
            0 => $"Sent. It cost {NaxClient.PostFee} gold.",
            NaxClient.PostBadGold => "Not sent: a letter cannot carry that amount of gold.",
            _ => "Not sent: no such character, not enough gold, or that item cannot go.",
        });
        // After a refusal the writing pane and its fields stay as they are, ready to be corrected.
        if (code != 0)
            return;
        ClearDraft();
        ShowPane(writing: false);
    }
}
