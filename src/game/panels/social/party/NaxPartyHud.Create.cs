/*
 * Edits the own party's board entry: name, description, joining mode and password. BuildCreate
 * makes the controls once, FillCreate loads them when the tab is shown, and DrawCreate repaints
 * whatever depends on the switches, on the entry and on who leads. The switches change only
 * autoAccept and usePass; nothing reaches the server until Publish hands the values to the
 * BoardKeeper in board, which Hook must have created first.
 */
using static ZELVO.Demo.Panels.Social.FormParts;

namespace ZELVO.Demo.Panels.Social;

// CREATE: the own party's entry on the board.
public sealed partial class NaxPartyHud
{
    private const string LeaderOnly = "Only the party's leader can put it on the list.";

    private TextField nameField = null!;
    private TextField descField = null!;
    private TextField passField = null!;
    private Widget autoSwitch = null!;
    private Widget passSwitch = null!;
    private Widget publish = null!;
    private Widget unlist = null!;
    private Label createInfo = null!;
    private bool autoAccept = true;
    private bool usePass;

    // The name offered to the last character; another character in the world is offered its own instead.
    private string offeredName = "";

    /// <summary>
    /// Only paints the switch. The flag behind it is changed by the button's own tap.
    /// </summary>
    private static void DrawSwitch(Widget button, bool on, string whenOn, string whenOff)
    {
        NaxUiArt.Tab(button.Get<Image>(), on);
        button.Caption().Text = on ? whenOn : whenOff;
    }

    private void BuildCreate(Widget panel)
    {
        foreach (var (caption, y) in new[] { ("Party name", -40), ("Description", -130), ("Joining", -230), ("Password", -320) })
            TextAt(panel, caption, 24, new(170, y), new(300, 50)).Tinted(NaxTheme.TextTitle);
        nameField = FieldAt(panel, "e.g. Hunting at the Crag Mine", new(780, -40), new(900, 64), NaxClient.BoardNameSize);
        descField =
            FieldAt(panel, "what you hunt, the level you want, who you need", new(780, -130), new(900, 64), NaxClient.BoardDescSize);
        autoSwitch =
            ButtonAt(panel, "AUTO ACCEPT", 22, new(560, -230), new(420, 64), NaxTheme.Neutral, () => RunTap(_ => autoAccept = !autoAccept));
        passSwitch = ButtonAt(panel, "PASSWORD", 22, new(480, -320), new(260, 64), NaxTheme.Neutral, () => RunTap(_ => usePass = !usePass));
        passField = FieldAt(panel, "password (up to 12)", new(950, -320), new(560, 64), NaxClient.BoardPasswordSize, FieldKind.Password);
        createInfo = MutedAt(panel, "", 22, new(670, -440), new(1240, 110), Align.UpperLeft);
        publish = FootButton(panel, "PUT ON THE LIST", 24, 220, 400, NaxTheme.Confirm, Publish);
        unlist = FootButton(panel, "TAKE OFF THE LIST", 24, 660, 420, NaxTheme.Danger, _ => board.Unlist("Your party is off the list."));
    }

    /// <summary>
    /// A published entry overwrites the name, the description and the joining mode. Without one,
    /// the name is replaced only while it is empty or still the last one offered. So after "Ann's
    /// party" was offered to Ann, a switch to Bob offers "Bob's party", but a name typed by hand
    /// stays.
    /// </summary>
    private void FillCreate(NaxClient client)
    {
        if (client.MyBoard is { } own)
            (nameField.Text, descField.Text, autoAccept) = (own.Name, own.Desc, own.Auto);
        else if (client.Character is { } character && (nameField.Text == "" || nameField.Text == offeredName))
            nameField.Text = offeredName = NaxLang.F("{0}'s party", character.Name);
    }

    private void DrawCreate(NaxClient client)
    {
        DrawSwitch(autoSwitch, autoAccept, "AUTO ACCEPT: ON", "AUTO ACCEPT: OFF (I choose)");
        DrawSwitch(passSwitch, usePass, "PASSWORD: ON", "PASSWORD: OFF");
        passField.Widget.Active = usePass;
        // Whether an entry exists decides both the remove button and the caption of the publish
        // button below, which reads this Active flag back.
        unlist.Active = client.MyBoard is not null;
        publish.Caption().Text = unlist.Active ? "UPDATE THE LIST" : "PUT ON THE LIST";
        string joining = autoAccept
            ? "Auto accept: a player who asks (with the password, when there is one) joins at once."
            : "You choose: a request shows an icon by the party frames, with ACCEPT and REFUSE.";
        // The refusal is translated before it is put between the colour tags, so that the lookup
        // gets the same sentence that Publish sends to the chat.
        createInfo.Text = board.MayList
            ? joining + "\nThe game invites on the same map only: a player on another map joins when they reach yours."
            : $"<color=#ff9a7a>{NaxLang.L(LeaderOnly)}</color>";
    }

    private void Publish(NaxClient client)
    {
        // With the switch off an empty password is sent, even if the hidden field still holds
        // text. With it on, a password of blanks only is trimmed to nothing and turned down below.
        string password = usePass ? passField.Text.Trim() : "";
        // Leadership is checked here because BoardKeeper.Publish does not check it: the tab can be
        // opened by members who do not lead.
        if (!board.MayList)
            Hud.AddChat(LeaderOnly);
        else if (usePass && password == "")
            Hud.AddChat("Type the password, or turn the password off.");
        else
            board.Publish(nameField.Text.Trim(), descField.Text.Trim(), autoAccept, password);
    }
}
