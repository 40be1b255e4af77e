/*
 * Shows the quest journal: a paged list on the left, and the story, goals and buttons of the
 * picked quest on the right. Hook ties the client's quest events to redraws, to the offer and
 * reward windows and to chat notices. Redraw rebuilds the list from the client's quests and the
 * words from NaxQuestData. Row taps change only the selected slot, and the buttons act on the
 * quest that Picked finds.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The quest journal. Offers, reward choices, notices and briefings work while it is closed.</summary>
public sealed partial class NaxQuestHud : NaxWindow
{
    private const int ListRows = 9;

    private static readonly Color SelectedRow = new(0.25f, 0.4f, 0.6f), OtherRow = new(0.14f, 0.18f, 0.24f);

    private readonly Pager pager = new(ListRows);
    private Widget list = null!;
    private Widget readButton = null!;
    private Widget giveUpButton = null!;
    private Label story = null!;
    private Label goals = null!;
    /// <summary>
    /// The slot of the quest shown, not its place in the list; -1 when there is none.
    /// </summary>
    private int selected = -1;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "quest window", new(1640, 880));
        TitleText(window, "QUESTS", 34).PlaceAt(Anchor.TopLeft, new(180, -46), new(300, 56));
        list = new Widget("list", window).Stretch(24, 110, 1010, 90);
        var page = ScrollContent(new Widget("story", window).Place(Anchor.TopRight, new(-490, -420), new(940, 590)));
        story = page.Add(new Label { FontSize = 24, Align = Align.UpperLeft });
        NaxLang.Bind(story, "");
        page.Add<FitContent>();
        goals = MakeText(window, "", 26, Align.UpperLeft).Tinted(NaxTheme.TextHead).PlaceAt(Anchor.TopRight, new(-490, -74), new(940, 70));
        goals.MinFontSize = 16;

        MakeButton(window, "NEXT", Anchor.BottomLeft, new(650, 56), 160, NaxTheme.Neutral, NextPage, 64);
        readButton = MakeButton(window, "READ", Anchor.BottomRight, new(-740, 56), 200, NaxTheme.Confirm, () => RunTap(ReadBriefing), 66);
        giveUpButton = MakeButton(window, "GIVE UP", Anchor.BottomRight, new(-510, 56), 220, NaxTheme.Danger, () => RunTap(GiveUp), 66);
        CloseButton(window, 56, 66, Close);
        // Both windows hang on the canvas and not in the journal, so they can open while it is
        // closed. They are built here because the quest events fill them.
        BuildOffers(canvas);
        BuildPick(canvas);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        // The send times belong to the previous client; kept, they could hold back a briefing of
        // the new one that has the same slot and number.
        briefSent.Clear();
        client.OnQuests += MarkDirty;
        client.OnQuestOffers += ShowOffers;
        client.OnQuestPick += slot => ShowPick(client, slot);
        client.OnQuestDone += number => AnnounceDone(NaxQuestData.Of(number));
        client.OnQuestResult += (operation, code) =>
        {
            if (code != 0)
                Hud.AddChat($"quest {operation}: the server refused (code {code})");
            MarkDirty();
        };
    }

    protected override void Redraw(NaxClient client)
    {
        var picked = Picked(client);
        // Writes back the slot really shown. When the selected quest is gone, the first one takes
        // its place and AddRow highlights it, so this must come before the rows.
        selected = picked?.Slot ?? -1;
        // The pager gets the present count before First is read, as quests may have gone since the
        // last redraw.
        pager.Fit(client.Quests.Count);
        list.RemoveRows();
        foreach (var (n, quest) in client.Quests.Skip(pager.First).Take(ListRows).Index())
            AddRow(n, quest);

        // Set before the early return, so a quest that is missing from the table can still be
        // given up.
        giveUpButton.Active = picked is not null;
        if (picked is null || NaxQuestData.Of(picked.Index) is not { } entry)
        {
            story.Text = picked is null ? "No quests. NPCs offer them when you reach them." : "";
            (goals.Text, readButton.Active) = ("", false);
            return;
        }
        story.Text = NaxQuestData.Story(entry);
        goals.Text = string.Join("\n", entry.acts.Select(act => NaxQuestData.GoalLine(act, act.ProgressIn(picked))));
        readButton.Active = entry.acts.Any(act => act.IsUnreadBriefingIn(picked));
    }

    private void AddRow(int n, NaxQuest quest)
    {
        string title = NaxQuestData.Title(NaxQuestData.Of(quest.Index));
        var color = quest.Slot == selected ? SelectedRow : OtherRow;
        // Rows step by 76 and are 68 high: row 2 sits at -190. The tap stores the slot, because a
        // row number would point elsewhere once the page turns.
        var row = MakeButton(list, title, Anchor.Top, new(0, -38 - 76 * n), 570, color, () => RunTap(_ => selected = quest.Slot), 68);
        row.CaptionSize(24).Caption().Align = Align.MiddleLeft;
        row.Caption().Widget.Stretch(16, 0, 16, 0);
    }

    /// <summary>
    /// Redraw and the buttons share this fallback to the first quest, so a tap acts on the quest
    /// whose text is shown.
    /// </summary>
    private NaxQuest? Picked(NaxClient client) => client.Quests.Find(quest => quest.Slot == selected) ?? client.Quests.FirstOrDefault();

    /// <summary>
    /// Pages count from 0 and wrap: with three pages, (2 + 1) % 3 leads from the last back to the
    /// first.
    /// </summary>
    private void NextPage() => RunTap(_ => pager.Page = (pager.Page + 1) % pager.Pages);

    private void ReadBriefing(NaxClient client)
    {
        if (Picked(client) is { } quest)
            client.QuestBriefRead(quest.Slot);
    }

    private void GiveUp(NaxClient client)
    {
        if (Picked(client) is { } quest)
            client.QuestGiveUp(quest.Slot);
    }

    /// <summary>
    /// For a number not in the table the line is "Quest done: Quest", with no rewards after it.
    /// </summary>
    private void AnnounceDone(NaxQuestData.Quest? quest) =>
        Hud.AddChat("Quest done: " + NaxQuestData.Title(quest) + NaxQuestData.Paid(quest));
}
