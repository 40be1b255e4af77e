/*
 * Lets the player put an item's name into the chat while the sent line carries a code, and shows a
 * card that describes an item. LinkInChat writes the bracketed name into the chat's field and
 * remembers its code in chatLinks; ExpandLinks later swaps the names for the codes and forgets
 * them. ShowItemCard only fills widgets, so BuildLinkCard must have run before it.
 */
namespace ZELVO.Demo.Ui.Hud;

// Items named in the chat: writing a link, and the card that it opens.
public sealed partial class NaxMobileHud
{
    private readonly Dictionary<string, string> chatLinks = [];
    private Widget linkCard = null!;
    private Label linkCardName = null!, linkCardText = null!;
    private Image linkCardIcon = null!;

    public void ShowItemCard(int table, int index)
    {
        var (stats, description) = (NaxItemData.Stats(table, index), NaxItemData.Description(table, index));
        linkCardIcon.ShowIcon(NaxItemData.Icon(table, index));
        linkCardName.Text = NaxItemData.Name(table, index);
        // The blank line goes in only when there are both stats and a description, so an item with
        // just one of them shows no gap.
        linkCardText.Text = $"{stats}{(stats != "" && description != "" ? "\n\n" : "")}<color=#c9d3df>{description}</color>";
        linkCard.ShowInFront();
    }

    /// <summary>Puts the item's name into the chat's field; it becomes its code when the line is sent.</summary>
    public void LinkInChat(int table, int index)
    {
        string text = $"[{NaxItemData.Name(table, index)}]";
        // The indexer lets the same item be linked twice in one line, where Add would throw on the
        // second.
        chatLinks[text] = $"[#{table}:{index}]";
        InsertChat(text);
    }

    public string ExpandLinks(string line)
    {
        // With "[Sword]" held for table 2, index 15, its occurrences in the line become "[#2:15]";
        // a name that the player has since edited no longer matches and stays as typed.
        line = chatLinks.Aggregate(line, (text, link) => text.Replace(link.Key, link.Value));
        chatLinks.Clear();
        return line;
    }

    private void BuildLinkCard()
    {
        linkCard = MakeWindow(canvas, "linked item", new(760, 520)).Hidden();
        linkCardIcon = Panel(linkCard, "icon", Color.White).PlaceAt(Anchor.TopLeft, new(84, -84), new(112));
        linkCardName = MakeText(linkCard, "", 30, Align.UpperLeft).Tinted(NaxTheme.TextTitle)
            .PlaceAt(Anchor.TopLeft, new(430, -84), new(530, 112));
        linkCardText = MakeText(linkCard, "", 24, Align.UpperLeft).PlaceAt(Anchor.Center, new(0, -50), new(690, 270));
        MakeButton(linkCard, "CLOSE", Anchor.BottomRight, new(-130, 56), 200, NaxTheme.Neutral, () => linkCard.Hidden(), 64);
    }
}
