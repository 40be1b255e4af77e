/*
 * Shows a grid of tiles, each of which closes this window and then toggles another one or sends a
 * request. BuildWindow takes its size and positions from the length of Tiles, so a new entry there
 * needs no change to the layout.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The tiles that open the windows which have no button in the holster.</summary>
public sealed class NaxMoreHud : NaxWindow
{
    private const int Columns = 4;
    private const float RowHeight = 130;

    /// <summary>
    /// Each read builds a new array, which is why BuildWindow keeps it in a local.
    /// </summary>
    private (string Label, Color Color, Action Tap)[] Tiles =>
    [
        Tile<NaxQuestHud>("QUESTS", new(0.7f, 0.55f, 0.2f)),
        Tile<NaxAuctionHud>("AUCTION", NaxTheme.GoldDim),
        Tile<NaxCraftHud>("CRAFT", new(0.3f, 0.5f, 0.55f)),
        Tile<NaxTrunkHud>("STORAGE", new(0.4f, 0.4f, 0.55f)),
        ("ORE", new(0.45f, 0.35f, 0.25f), () => Hud.Window<NaxMineHud>().ToggleWindow()),
        Tile<NaxClassHud>("CLASS", new(0.5f, 0.35f, 0.6f)),
        Tile<NaxMoneyHud>("EXCHANGE", new(0.6f, 0.5f, 0.2f)),
        Tile<NaxMailHud>("MAIL", new(0.3f, 0.45f, 0.65f)),
        Tile<NaxAutomineHud>("AUTOMINE", new(0.4f, 0.45f, 0.3f)),
        Tile<NaxCollectionHud>("COLLECTION", new(0.35f, 0.5f, 0.55f)),
        ("COUPON", new(0.5f, 0.4f, 0.55f), () => Client?.AskPremiumCoupon()),
        Tile<NaxHonorHud>("HONOURS", new(0.55f, 0.45f, 0.25f)),
        Tile<NaxRankHud>("RANKING", new(0.6f, 0.3f, 0.3f)),
        Tile<NaxElectionHud>("ARCHON", new(0.65f, 0.5f, 0.2f)),
        Tile<NaxAnimusHud>("ANIMUS", new(0.45f, 0.3f, 0.7f)),
        Tile<NaxEventsHud>("EVENTS", new(0.65f, 0.3f, 0.25f)),
    ];

    protected override Widget BuildWindow(Widget canvas)
    {
        var tiles = Tiles;
        // The cast to float lets a part row count as a whole one. Sixteen tiles make 4 rows and a
        // height of 700; a seventeenth would make it 830.
        var size = new Vector2(920, RowHeight * MathF.Ceiling((float)tiles.Length / Columns) + 180);
        // Low enough for the title bar that the framed skin stands on its top edge.
        var window = MakeWindow(canvas, "more", size).Place(Anchor.TopRight, new(-560, -size.Y / 2 - (NaxTheme.NaxChrome ? 50 : 6)), size);
        foreach (var (i, (label, color, tap)) in tiles.Index())
        {
            // The remainder gives the column and the whole division the row: tile 5 is in column 1
            // of row 1, at (346, -210).
            var at = new Vector2(120 + 226 * (i % Columns), -80 - RowHeight * (i / Columns));
            // Close runs before the tile's own action, so the new window opens after this one has
            // gone.
            MakeButton(window, label, Anchor.TopLeft, at, 210, color, Close + tap, 110).CaptionSize(26);
        }
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-120, 50), 200, NaxTheme.Neutral, Close, 60);
        return window;
    }

    /// <summary>
    /// The window is looked up when the tile is tapped, not when the grid is built.
    /// </summary>
    private (string, Color, Action) Tile<T>(string label, Color color) where T : NaxWindow =>
        (label, color, () => Hud.Window<T>().Toggle());
}
