namespace ZELVO.Demo.Data;

// Icons, cut from pages of square cells.
public static partial class NaxItemData
{
    private const int CellSide = 64;
    private const int NoPage = -1;

    // One page is too small for its cells, which run on over two more.
    private const int CrowdedPage = 12;
    private const int SecondCrowdedPage = 37;
    private const int ThirdCrowdedPage = 39;
    private const int CellsOnAPage = 1024;

    /// <summary>By item table, for the tables that the items file does not map.</summary>
    private static readonly int[] DefaultPages =
    [
        14, 15, 16, 17, 13, 18, 0, 19, 19, 19,
        4, 9, 6, 5, NoPage, 3, 10, 7, 8, 11,
        12, 20, 21, 22, 23, 25, 29, 30, 31, 12,
        5, 5, 5, 33, 34, 35, 36,
    ];

    public static Sprite? Icon(int table, int index) => IconPlace(table, index) is { } place ? PageCell(place.Page, place.Cell) : null;

    /// <summary>
    /// Cuts the item's icon from its page on a worker and makes its picture, so that the frame that first shows it need not
    /// decode the page. The page lets go of its pixels once no more is cut from it.
    /// </summary>
    public static void ReadIconAhead(int table, int index)
    {
        if (IconPlace(table, index) is not { Page: >= 0 } place || !Own.IconsAhead.Add(place))
            return;
        var ui = Host.Current.Ui;
        _ = Task.Run(() =>
        {
            if (PageCell(place.Page, place.Cell) is { } icon)
                ui.ReadAhead(icon);
        });
    }

    private static (int Page, int Cell)? IconPlace(int table, int index)
    {
        if (Get(table, index) is not { icon: > 0 and var cell } row)
            return null;
        return PageOf(row) switch
        {
            CrowdedPage when cell >= 2 * CellsOnAPage => (ThirdCrowdedPage, cell - 2 * CellsOnAPage),
            CrowdedPage when cell >= CellsOnAPage => (SecondCrowdedPage, cell - CellsOnAPage),
            var page => (page, cell),
        };
    }

    /// <summary>One cell of an icon page, counted in reading order; null where the page has no such cell.</summary>
    public static Sprite? PageCell(int page, int cell)
    {
        if (page < 0 || cell < 0)
            return null;
        return Own.Cells.GetOrAdd((page, cell), static place => Cut(place.Page, place.Cell));
    }

    private static string PageKey(int page) => $"UI/ItemPages/{page}";

    private static int PageOf(Row row) => row.pg > 0
        ? row.pg - 1
        : Items.Pages.GetValueOrDefault(row.t)?.p ?? ((uint)row.t < DefaultPages.Length ? DefaultPages[row.t] : NoPage);

    private static Sprite? Cut(int page, int cell)
    {
        // Decoded when first cut from, and premultiplied, as the interface draws it.
        if (Host.Current.Resources.Load<Sprite>(PageKey(page))?.Texture is not { Width: >= CellSide } picture)
            return null;
        var (row, column) = Math.DivRem(cell, picture.Width / CellSide);
        return row < picture.Height / CellSide
            ? new Sprite(picture, new Rect(column * CellSide, picture.Height - (row + 1) * CellSide, CellSide, CellSide))
            : null;
    }
}
