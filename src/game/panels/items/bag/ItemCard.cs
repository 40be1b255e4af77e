namespace ZELVO.Demo.Panels.Items;

/// <summary>A button of the item card.</summary>
/// <param name="Then">What a tap on the card does after the action, and a quick slot does not.</param>
internal sealed record CardAction(string Label, Color Color, Action Act, Action? Then = null);

/// <summary>The pane of the bag window that describes one item and offers its actions, three to a row.</summary>
internal sealed class ItemCard
{
    private const int PerRow = 3;
    private const float RowHeight = 74;

    private readonly Widget pane;
    private readonly Image icon;
    private readonly Label name, text;
    private readonly List<(Widget Button, CardAction Action)> buttons = [];

    public ItemCard(Widget pane)
    {
        this.pane = pane.Hidden();
        MakeImage(pane, "back", Rounded, NaxTheme.Back).StretchFull();
        icon = MakeImage(pane, "icon", null, Color.White).Passive().PlaceAt(Anchor.TopLeft, new(84, -84), new(120));
        name = MakeText(pane, "", 30, Align.UpperLeft).Tinted(NaxTheme.TextTitle);
        name.Widget.Span(Anchor.TopLeft, Anchor.TopRight, new(160, -138), new(-16, -28)).Name = "card name";
        text = MakeText(pane, "", 26, Align.UpperLeft);
        text.MinFontSize = 15;
    }

    public bool IsShown => pane.Active;

    public void Hide() => pane.Active = false;

    public void Show(int table, int index, string upgrades, CardAction[] actions)
    {
        string stats = string.Join('\n', new[] { NaxItemData.Stats(table, index), upgrades }.Where(line => line != ""));
        string description = NaxItemData.Description(table, index);
        pane.Active = true;
        icon.ShowIcon(NaxItemData.Icon(table, index));
        name.Text = NaxItemData.Name(table, index);
        text.Text = (stats == "" ? "" : stats + "\n\n") + (description == "" ? "" : $"<color=#c9d3df>{description}</color>");

        // Unchanged buttons stay, so that a redraw between press and release loses no tap.
        if (!actions.Select(action => action.Label).SequenceEqual(buttons.Select(button => button.Action.Label)))
            BuildButtons(actions);
        for (var i = 0; i < actions.Length; i++)
            buttons[i] = (buttons[i].Button, actions[i]);
    }

    private void BuildButtons(CardAction[] actions)
    {
        buttons.ForEach(old => old.Button.Destroy());
        buttons.Clear();
        int lastRow = (actions.Length - 1) / PerRow;
        float width = (pane.Width - 32) / PerRow;
        text.Widget.Stretch(24, 94 + RowHeight * lastRow, 20, 150);
        foreach (var (i, action) in actions.Index())
        {
            var at = new Vector2(16 + width * (i % PerRow + 0.5f), 44 + RowHeight * (lastRow - i / PerRow));
            var button = MakeButton(pane, action.Label, Anchor.BottomLeft, at, width - 10, action.Color, () => Run(buttons[i].Action), 64);
            buttons.Add((button.CaptionSize(24), action));
        }
    }

    private static void Run(CardAction action)
    {
        action.Act();
        action.Then?.Invoke();
    }
}
