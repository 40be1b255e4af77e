/*
 * Shows the player's PvP record in a foldable box under a race emblem, with a line for the premium
 * service. Build lays out the widgets once and restores the fold from the settings. Update then
 * hides the panel outside the world and rewrites the emblem and the figures only when their values
 * change. Fold flips the box and the premium line together, and Height reports the space taken in
 * each state.
 */
namespace ZELVO.Demo.Panels.Social;

/// <summary>The box of kills, deaths and points in the HUD's upper left; its emblem folds it.</summary>
public sealed class NaxPvpPanel : Component
{
    private const string FoldedKey = "zelvo.pvppanel.folded";
    /// <summary>
    /// Scale from art units to canvas units: the box art, 217 by 79, is drawn 347.2 wide and 126.4
    /// high.
    /// </summary>
    private const float K = 1.6f;
    // The box's top edge: just below the bar of effects on the character, whose first cells lie above the box and reach 193 down.
    private const float Top = -194;
    /// <summary>
    /// Folded, the panel need only hold the emblem, whose lower edge is at (12 + 55) * 1.6 = 107.2.
    /// Open, it also has the premium line below the box.
    /// </summary>
    private const float FoldedHeight = 115.2f, OpenHeight = 160.4f;

    private NaxNetDemo demo = null!;
    private Widget root = null!;
    private Widget box = null!;
    private Image emblem = null!;
    private Label lines = null!;
    private Label premium = null!;
    private Watched<int> race;
    /// <summary>
    /// The five figures last written, so that the text is formatted again only when one of them
    /// differs.
    /// </summary>
    private Watched<(uint, uint, double, double, uint)> record;

    /// <summary>What it takes of the HUD's left stack.</summary>
    public float Height => !root.Active ? 0 : box.Active ? OpenHeight : FoldedHeight;

    public void Build(NaxMobileHud hud, NaxNetDemo demo, Widget canvas)
    {
        this.demo = demo;
        root = new Widget("pvp panel", canvas).Place(Anchor.TopLeft, new(16, Top), new(217 * K, OpenHeight), Anchor.TopLeft).Hidden();
        var pane = new ArtPane(root, K);
        box = pane.Put(MakeArt(root, "box", "pvp_box"), new(0, 0, 217, 79)).Widget;
        lines = MakeText(box, "", 18, Align.UpperLeft);
        (lines.LineSpacing, lines.Wrap, lines.MinFontSize) = (0.92f, false, 12);
        lines.Widget.Stretch(92 * K, 2, 4, 6);
        emblem = pane.Put(Panel(root, "emblem", Color.White), new(16, 12, 55, 55)).OnTap(Fold);
        premium = MakeText(root, "PREMIUM SERVICE", 21, Align.MiddleLeft).PlaceAt(Anchor.TopLeft, new(150, -89 * K), new(300, 28));
        premium.Bold = true;
        premium.Outline = new(Color.Black.WithAlpha(0.8f));
        // The setting holds "folded" while Active means "open", hence the negation here and in
        // Fold.
        box.Active = premium.Widget.Active = !Host.Settings.GetBool(FoldedKey);
    }

    protected override void Update()
    {
        // Set on each update, so leaving the InWorld state hides the panel and brings Height to 0.
        root.Active = demo.Client is { State: NaxState.InWorld };
        if (!root.Active || demo.Client is not { } client)
            return;
        int own = client.RaceIndex;
        if (race.Changed(own))
            emblem.Sprite = NaxUiArt.Get($"pvp_race_{own}");
        if (record.Changed((client.PvpKills, client.PvpDeaths, client.PvpCash, client.PvpPoint, client.GoldPoint)))
        {
            NaxLang.Put(
                lines, "KILL : {0:N0}\nDEATH : {1:N0}\nTemporary Point : {2}\nCertain Point : {3}\nGold Point : {4:N0}",
                client.PvpKills, client.PvpDeaths, Points(client.PvpCash), Points(client.PvpPoint), client.GoldPoint);
        }
        premium.Color = client.Premium ? new(1, 0.82f, 0.35f) : new(0.6f, 0.6f, 0.6f, 0.55f);
    }

    /// <summary>
    /// From a million up the value is rounded to a whole number with group separators: 1234567.8
    /// reads 1,234,568 where commas group. Below that it keeps at most two decimals and no
    /// separators: 1250.456 reads 1250.46.
    /// </summary>
    private static string Points(double value) => value >= 1_000_000 ? $"{value:N0}" : $"{value:0.##}";

    private void Fold()
    {
        box.Active = premium.Widget.Active = !box.Active;
        // Active already has its new value here, so its negation is the fold to remember.
        Host.Settings.Set(FoldedKey, !box.Active);
    }
}
