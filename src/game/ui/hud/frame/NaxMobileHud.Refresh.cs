/*
 * Brings the HUD in line with the game on each frame: which parts show, the status and download
 * lines, the event clock and the zoom. Update first compares the client's state with inWorld and
 * lets ShowWorldParts switch the world's widgets when they differ, then runs the refreshers.
 * Labels are rewritten only when their Watched value has changed. Nothing happens until Whole has
 * built the widgets.
 */
namespace ZELVO.Demo.Ui.Hud;

// What follows the game's state every frame, and the zoom gestures.
public sealed partial class NaxMobileHud
{
    private const float ClockFree = -150, ClockUnderTarget = -319;
    private const float Megabyte = NaxContent.BytesPerMegabyte;

    private Label warClock = null!, status = null!, download = null!;
    private Watched<int> warSecond;
    private Watched<string> statusLine;
    private Watched<long> downloaded;
    private bool inWorld;
    /// <summary>
    /// The distance between two fingers in the last frame, or null if there were fewer than two.
    /// </summary>
    private float? pinch;

    protected override void Update()
    {
        // The labels and buttons used below are still null until Whole has run.
        if (!whole)
            return;
        var client = demo.Client;
        // The pattern binds tighter than the inequality, so this compares inWorld with whether the
        // client is in the world; a null client counts as outside.
        if (inWorld != client is { InWorld: true })
            ShowWorldParts(!inWorld);
        reviveButton.Active = inWorld && demo.IsDead;
        RefreshTarget(client);
        RefreshLines();
        RefreshWarClock(client);
        if (!inWorld)
            return;
        RefreshControls();
        // Past the return above, inWorld means that the pattern matched in this frame, so client
        // is not null.
        RefreshGauges(client!);
        Zoom();
    }

    private void BuildLines()
    {
        warClock = MakeText(canvas, "", 26).Tinted(new(1, 0.55f, 0.35f)).PlaceAt(Anchor.Top, new(0, ClockFree), new(420, 40));
        WorldOnly(warClock.Widget);
        status = MakeText(canvas, "", 22, Align.UpperLeft).PlaceAt(Anchor.TopLeft, new(296, -175), new(560, 40));
        download = MakeText(canvas, "", 18, Align.UpperLeft).Tinted(new(0.55f, 0.85f, 1, 0.95f))
            .PlaceAt(Anchor.TopLeft, new(760, -177), new(380, 30));
    }

    private void ShowWorldParts(bool on)
    {
        // BottomBar goes through Whole, which calls this method in turn; that does not recurse,
        // because whole is already set by then.
        inWorld = BottomBar.Root.Active = on;
        foreach (var widget in worldOnly)
            widget.Active = on;
        if (!on)
            CloseWindows();
        Chat.SetVisible(on);
    }

    private void RefreshLines()
    {
        status.Widget.Active = inWorld || loginPanel.Active;
        if (statusLine.Changed(demo.StatusLine))
            NaxLang.Keep(status, inWorld ? demo.StatusLine : NaxLang.Auto(demo.StatusLine));

        download.Widget.Active = inWorld && NaxContent.Downloading;
        // The byte count is compared only while the label shows, so progress made while it was
        // hidden is picked up when it appears.
        if (download.Widget.Active && downloaded.Changed(NaxContent.DownloadedBytes))
        {
            var (done, total) = (NaxContent.DownloadedBytes / Megabyte, NaxContent.DownloadTotal / Megabyte);
            download.Text = $"Download {NaxContent.Progress * 100:0}%  {done:0.0} / {total:0.0} MB";
        }
    }

    private void RefreshWarClock(NaxClient? client)
    {
        warClock.Widget.At = warClock.Widget.At with { Y = demo.Target is null ? ClockFree : ClockUnderTarget };
        // The order decides: a player in the dungeon sees its clock even while the war is on.
        var (what, ends) = client switch
        {
            { InHole: true } => ("DUNGEON", client.HoleEnds),
            { WarOn: true } => ("CHIP WAR", client.WarEnds),
            _ => (null, default),
        };
        // A value of -1 stands for no clock and blanks the label, as does an end that has passed.
        // With 3725 seconds left it reads 1:02:05.
        int left = what is null ? -1 : (int)(ends - Clock.UtcNow).TotalSeconds;
        if (warSecond.Changed(left))
            warClock.Text = left < 0 ? "" : $"{NaxLang.L(what!)}  {left / 3600}:{left / 60 % 60:00}:{left % 60:00}";
    }

    private void Zoom()
    {
        float? apart = Host.Input.Touches is [var first, var second, ..] ? Vector2.Distance(first.Position, second.Position) : null;
        // The subtraction is null unless both frames had two touches, so a pinch starts with no
        // jump. Fingers spreading from 200 to 240 give -10, the same sign as a positive scroll.
        demo.Zoom((pinch - apart ?? 0) * 0.25f - Host.Input.Scroll * 0.05f);
        // Lifting a finger stores null, so the next pinch does not measure from the old distance.
        pinch = apart;
    }
}
