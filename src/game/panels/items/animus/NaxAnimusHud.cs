/*
 * Lists the animus companions from the client's records and turns taps into requests to the
 * server. Hook marks the window dirty on an animus event and Tick does so when the remaining wait
 * changes; the base class then calls Redraw, which rebuilds the rows. Taps pass through SendOnce
 * or Order, which may refuse them with a line of text, and the answer comes back to OnResult. The
 * window keeps no copy of the animus list, so what it draws follows the client.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Items;

/// <summary>The animus companions of a Sylvane: summons them, sends them back and gives them orders.</summary>
public sealed class NaxAnimusHud : NaxWindow
{
    private const string Waiting = "Waiting for the answer...";

    private Widget rows = null!;
    private Watched<int> shownWait;

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "animus window", new(1100, 780));
        TitleText(window, "ANIMUS", 34).PlaceAt(Anchor.TopLeft, new(180, -46), new(300, 56));
        rows = new Widget("rows", window).Stretch(24, 170, 24, 90);
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(330, 130), new(620, 44));
        MakeButton(window, "ATTACK TARGET", Anchor.BottomLeft, new(180, 60), 320, new(0.65f, 0.3f, 0.25f), () => Order(Attack), 70)
            .CaptionSize(28);
        MakeButton(window, "ORDER", Anchor.BottomLeft, new(460, 60), 200, NaxTheme.Primary, () => Order(SwitchMode), 70).CaptionSize(28);
        CloseButton(window, 60, 70, Close);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        client.OnAnimus += MarkDirty;
        // The handler stays on this client, so Hook must run once for each; a second run would
        // write the chat line twice.
        client.OnAnimusResult += (op, code) => OnResult(client, op, code);
    }

    protected override void Tick(NaxClient? client)
    {
        // IsOpen is tested before the wait, and marking only on a change keeps the buttons from
        // being destroyed and remade in each frame of the countdown.
        if (client is not null && IsOpen && shownWait.Changed(client.AnimusWaitSeconds))
            MarkDirty();
    }

    protected override void Redraw(NaxClient client)
    {
        // The old rows must go first, because the count of children gives each new row its number
        // and so its place.
        rows.RemoveRows();
        if (client.Character?.Race != Race.Sylvane.Index)
            AddLine("Only Sylvane can call an animus.");
        else if (client.Animus.Count == 0)
            AddLine("No animus here yet. Open your bag, tap an animus item and press TO ANIMUS.");
        else
            client.Animus.ForEach(animus => AddRow(client, animus, rows.Children.Length));
    }

    private void AddLine(string text) => MakeText(rows, text, 26, Align.UpperLeft).StretchFull();

    private void AddRow(NaxClient client, NaxAnimus animus, int k)
    {
        bool isOut = animus.Serial == client.AnimusOutItem;
        int level = NaxAnimusLevels.Of(animus.Index, animus.Exp), wait = client.AnimusWaitSeconds;
        string name = NaxItemData.Name(NaxClient.AnimusTable, animus.Index)
            + (level > 0 ? $"   <color=#ffd27a>{NaxLang.F("Lv {0}", level)}</color>" : "")
            + (isOut ? NaxLang.L("   <color=#7be37b>out</color>") : "");
        // Rows are 116 high at steps of 124, which leaves a gap of 8: the third, k = 2, starts 248
        // below the top.
        var row = ListRow(rows, $"animus {k}", 124 * k, 116);
        RowIcon(row, NaxItemData.Icon(NaxClient.AnimusTable, animus.Index), 62, 96);
        MakeText(row, name, 28, Align.UpperLeft).Widget.Stretch(124, 54, 430, 12);
        MakeText(row, $"HP {animus.Hp}   FP {animus.Fp}   EXP {animus.Exp:N0}", 22, Align.LowerLeft).Tinted(NaxTheme.TextMuted)
            .Widget.Stretch(124, 12, 430, 60);
        if (isOut)
        {
            MakeButton(row, "RETURN", Anchor.Right, new(-300, 0), 190, new(0.45f, 0.4f, 0.3f), client.AnimusReturn, 72);
            return;
        }
        var (text, color) = wait == 0 ? ("SUMMON", NaxTheme.Confirm) : ($"WAIT {wait}s", NaxTheme.Neutral);
        // The button can be tapped during the wait too; Summon reads the wait afresh, since the
        // drawn figure may be old.
        MakeButton(row, text, Anchor.Right, new(-300, 0), 190, color,
            () => SendOnce(now => now.IsSummoningAnimus, Waiting, now => Summon(now, animus)), 72).CaptionSize(wait == 0 ? 26 : 24);
        MakeButton(row, "TO BAG", Anchor.Right, new(-104, 0), 180, NaxTheme.Neutral,
            () => SendOnce(now => now.IsMovingAnimus, Waiting, now => now.AnimusBack(animus)), 72);
    }

    private void Summon(NaxClient client, NaxAnimus animus)
    {
        if (client.AnimusWaitSeconds == 0)
            client.AnimusRecall(animus);
        else
            Say($"You can summon again in {client.AnimusWaitSeconds} s.");
    }

    private void Order(Action<NaxClient> give)
    {
        if (Client is { AnimusOut: not 0 } client)
            give(client);
        else
            Say("Call an animus out first.");
    }

    private void Attack(NaxClient client)
    {
        if (Demo.Target is { } target)
            client.AnimusTarget(target.Kind == NaxEntityKind.Player ? 0 : 1, target.Index, target.Serial);
        else
            Say("Pick a target first.");
    }

    /// <summary>
    /// Mode 0 becomes 1, and any other mode goes back to 0.
    /// </summary>
    private static void SwitchMode(NaxClient client) => client.AnimusCommand(client.AnimusMode == 0 ? 1 : 0);

    private void OnResult(NaxClient client, string op, int code)
    {
        MarkDirty();
        // The first match wins, so the successful return must stand before the case that blanks
        // the line for other successes.
        Say((op, code) switch
        {
            ("recall", NaxClient.AnimusTooSoon) => $"Too soon: summon again in {client.AnimusWaitSeconds} s.",
            ("return", 0) => $"Back in the window. Another summon in {NaxClient.AnimusRecallSeconds} s.",
            (_, 0) => "",
            _ => BagResults.Refusal(op, code),
        });
        // Goes to the chat as well, because opening the window blanks the status line and would
        // wipe a result that came while it was closed.
        if ((op, code) == ("return", 0))
            Hud.AddChat($"Animus back. You can summon again in {NaxClient.AnimusRecallSeconds} s.");
    }
}
