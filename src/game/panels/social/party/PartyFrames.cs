/*
 * Draws the party block on the HUD: a head that folds the list, a menu button and a fixed set of
 * member frames. The widgets are built once in the constructor. Show then hides the block when
 * there is no client or no other member, moves it below what stands above it, and hands every
 * frame its member or null. Captions are rewritten only when a Watched value reports a change,
 * while the gauges are set on each call.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The block on the HUD that shows the other members and their gauges.</summary>
internal sealed class PartyFrames
{
    public const string LeaderMark = "<color=#FFD27A>[L]</color> ";

    private const float Top = -205;

    private static readonly Color Shade = Color.Black.WithAlpha(0.45f);

    private readonly Widget root;
    private readonly Label head;
    private readonly MemberFrame[] members;
    private Watched<(int Count, bool Locked, bool Folded)> shownHead;
    private bool folded;

    public PartyFrames(Widget canvas, int count, Action openMenu, Action<uint> target)
    {
        root = new Widget("party frames", canvas).Place(Anchor.TopLeft, new(16, Top), default, Anchor.TopLeft).Hidden();
        var plate = RowAt(root, "head", new(110, -20), new(220, 40), Shade).Get<Image>()!.OnTap(() => folded = !folded);
        head = MakeText(plate.Widget, "PARTY", 22, Align.MiddleLeft);
        head.MinFontSize = 14;
        head.Widget.Stretch(12, 0, 0, 0);
        ButtonAt(root, "MENU", 20, new(280, -20), new(100, 40), new(0.3f, 0.35f, 0.45f, 0.9f), openMenu);
        // Rows step by 58 and are 54 high, which leaves a gap of 4: frame 0 sits at -72, frame 1
        // at -130. Members past count get no frame.
        members = Times(count, i => new MemberFrame(RowAt(root, $"member {i}", new(165, -72 - 58 * i), new(330, 54), Shade), target));
    }

    /// <param name="below">The height of what stands above it.</param>
    public void Show(NaxClient? client, float below)
    {
        root.Active = client is { Party.Count: > 0 };
        if (client is null || !root.Active)
            return;
        if (root.At.Y != Top - below)
            root.At = root.At with { Y = Top - below };
        // The tuple must hold whatever the caption shows, or the caption goes stale. The list
        // leaves out the player, hence the + 1: three others give "PARTY (4)".
        if (shownHead.Changed((client.Party.Count, client.PartyLocked, folded)))
            head.Text =
                $"PARTY ({client.Party.Count + 1}){(client.PartyLocked ? "  <color=#ff9a7a>locked</color>" : "")}  {(folded ? ">" : "v")}";
        // Null hides a frame. With two others and the list unfolded, frames 0 and 1 are filled and
        // the rest are hidden; folded, every frame gets null.
        for (int i = 0; i < members.Length; i++)
            members[i].Show(!folded && i < client.Party.Count ? client.Party[i] : null, client.PartyLeader);
    }

    private sealed class MemberFrame
    {
        private readonly Widget frame;
        private readonly Label text;
        private readonly Image hp, fp, sp;
        private Watched<(string Name, int Level, bool Leads, string Language)> shown;
        private uint serial;

        public MemberFrame(Widget frame, Action<uint> target)
        {
            this.frame = frame;
            // The handler is attached once but reads the serial field at the tap, so it targets
            // whoever the frame shows then.
            frame.Get<Image>()!.OnTap(() => target(serial));
            text = TextAt(frame, "", 20, new(165, -14), new(310, 26), Align.UpperLeft);
            hp = MakeGauge(-32, new(0.9f, 0.2f, 0.2f));
            fp = MakeGauge(-40, new(0.25f, 0.5f, 1));
            sp = MakeGauge(-48, new(0.3f, 0.85f, 0.35f));
        }

        public void Show(NaxPartyMember? member, uint leader)
        {
            frame.Active = member is not null;
            if (member is null)
                return;
            serial = member.Serial;
            // The language is part of the key so that a switch of language rebuilds the caption
            // even when the member is unchanged.
            if (shown.Changed((member.Name, member.Level, serial == leader, NaxLang.Current)))
                NaxLang.Put(text, NaxLine.AsIs($"{(serial == leader ? LeaderMark : "")}{Plain(member.Name)}  <color=#b8c0cc>{NaxLang.F("Lv{0}", member.Level)}</color>"));
            (hp.Fill, fp.Fill, sp.Fill) = (Math.Clamp(member.Hp, 0, 1), Math.Clamp(member.Fp, 0, 1), Math.Clamp(member.Sp, 0, 1));
        }

        private Image MakeGauge(float y, Color color)
        {
            var track = Panel(frame, "bar", new(0.1f, 0.1f, 0.12f, 0.9f)).Passive().PlaceAt(Anchor.TopLeft, new(165, y), new(310, 6));
            var fill = Panel(track.Widget, "fill", color).Passive().StretchFull();
            // This mode lets Fill, from 0 to 1, set how much of the bar's width is drawn.
            fill.Mode = ImageMode.FilledHorizontal;
            return fill;
        }
    }
}
