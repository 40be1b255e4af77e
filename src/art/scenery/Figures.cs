/*
 * Provides figure outlines in the form that Vista.PaintFigure takes, which splits them at the
 * bars, and paints the game's lettering. Title lays a dark glow first, then the Logo and the rule
 * over it. Positions and sizes are shares of the given brush's rectangle, so the lettering fits a
 * picture of another size.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>
/// Silhouettes that stand on the bottom of the 24 by 24 grid, as overlapping outlines between bars; and the game's lettering.
/// </summary>
internal static class Figures
{
    /// <summary>
    /// The pieces overlap, so bars keep them apart: in one path the even-odd rule would turn the
    /// overlaps into holes. The boots end at y 24, the ground.
    /// </summary>
    public const string Knight = "M12 2.2q1.3 0 1.3 1.7l-.3 1.5-1 .7-1-.7-.3-1.5q0-1.7 1.3-1.7z|M12 2.5q-.6-1.9-3.4-.6 1.7-.1 2.6 1.3z"
        + "|M11.2 5.5h1.6l.5.6q2.4-.6 3 1.7l-1.8.6-.8 3.4.9 3H9.4l.9-3-.8-3.4-1.8-.6q.6-2.3 3-1.7z"
        + "|M9.6 14h2.4l-.9 4.2-.7 1-.4 3.9.2.9H8l.7-1.1.1-4.2zM12 14h2.4l.8 4.7.1 4.2 1 1.1h-2.5l.2-.9-.4-3.9-.7-1z"
        + "|M14.6 7.8l1.4-.2.6 3 1 2.4-1 .6-1.4-2.5z|M16.2 11.8l.5-.2.9 2 1-.5.2.5-.8.4 3.6 8.2.1 1.5-1.1-1.1-3.5-8.2-.9.4-.2-.5 1.1-.5z"
        + "|M9.5 6.5Q7.5 11 1 14.5l2 .5-1.2 1.7 2.6-.2-.3 2 2.4-1 .8 1.5L12 16V7z";

    public const string Mystic = "M12 2.6q1.3 0 1.2 1.7-.2 1.5-1.2 1.7-1-.2-1.2-1.7-.1-1.7 1.2-1.7z"
        + "|M11.8 2.6Q10 2.8 9.6 5 9 7 6 8.5q3 .5 5.5-2z"
        + "|M11.5 5.5h1v.9l2.5.5-1.2 1.4-.8 2.9q2 4.5 2.5 12.8H4.5q4.5-3.5 6.4-12.8l-.7-2.9L9 6.9l2.5-.5z"
        + "|M14 7l1.4 2.4 2.4-.8.3.8-1.9 1.2-.5 4-2.5-6z|M10 7L8.5 10.5 5.5 16q3-1 5.2-7z"
        + "|M17.6 4h.4v20h-.4z|M17.8 4.5Q15 3 16.8.3q-.7 2.7 1 3.2 1.7-.5 1-3.2 1.8 2.7-1 4.2zM17.8 1l.5.9-.5.9-.5-.9z";

    public const string Machine = "M11 3h2l.5 1.3-.4 1.7h-2.2l-.4-1.7zM12.8 3l1-2.2-.4 2.9z"
        + "|M9 5.6h6l.3 3.4-1.9 2.8 1.3 2.6H9.3l1.3-2.6L8.7 9z|M5.5 5.8L9.2 4.6l.4 3.4-4.4.8zM18.5 5.8l-3.7-1.2-.4 3.4 4.4.8z"
        + "|M6.2 8h2l-.4 2.5.4.5-.5 4H5.5l-.2-4 .7-.5zM15.8 8h2l.2 2.5.7.5-.2 4h-2.2l-.5-4 .4-.5z"
        + "|M9.3 14h2.4l-.9 3.6.3 1-.7 4 .4 1.4H6.8l1.1-1.5.1-4 .7-.9zM14.7 14h-2.4l.9 3.6-.3 1 .7 4-.4 1.4h4l-1.1-1.5-.1-4-.7-.9z"
        + "|M16.4 12.5l2-.8 2.6 6-.4.3 1.4 3.5-1 .4-1.5-3.4-.6.2z|M7.5 5l-.9-4.2 1.2-.3L9 5z";

    /// <summary>
    /// The fourth letter runs from x -2 to 26, past the grid on both sides and into the gaps that
    /// Logo leaves.
    /// </summary>
    private static readonly string[] Letters =
    [
        "M1 0h22v4L8 20h15v4H0v-4L15 4H1z",
        "M2 0h20l-2 4H7v6h11l-2 4H7v6h15v4H2z",
        "M3 0h5v20h15l-2 4H3z",
        "M-2 0h5.5L12 18 20.5 0H26L14.5 24h-5z",
        "M6 0h12l6 5v14l-6 5H6l-6-5V5zM8 4L5 6.5v11L8 20h8l3-2.5v-11L16 4z",
    ];

    /// <summary>The game's name across the brush, in gold.</summary>
    public static void Logo(Brush brush)
    {
        // A letter takes 0.8 of the pitch, and the last one has no gap after it. A width of 480
        // gives a pitch of 480 / 4.8 = 100, so the fifth letter spans 400 to 480.
        float pitch = brush.Area.Width / (Letters.Length - 0.2f), height = brush.Area.Height;
        foreach (var (index, letter) in Letters.Index())
        {
            // The shadow, a thick outline slightly lower, comes first, so that the letter covers
            // its inner part.
            brush.Part(index * pitch, 0.04f * height, 0.8f * pitch, height).Line(letter, 0.07f * height, Ink.Alpha(0.7f));
            brush.Part(index * pitch, 0, 0.8f * pitch, height)
                .Shape(letter, White, 0xFFFFEDBE, Amber, 0xFFD98A28, Amber).Line(letter, 0.012f * height, White, Bronze);
        }
    }

    /// <summary>The name over a rule with a gem in its middle.</summary>
    public static void Title(Brush brush)
    {
        float width = brush.Area.Width, height = brush.Area.Height;
        brush.Glow(Ink.Alpha(0.45f), Ink.Alpha(0.25f), Ink.Alpha(0));
        Logo(brush.Part(0.1f * width, 0.22f * height, 0.8f * width, 0.42f * height));
        // The grid is stretched over a long, low box, so the gem is only 1.1 units across: in 880
        // by 25 it becomes about 40 by 25.
        brush.Part(0.06f * width, 0.72f * height, 0.88f * width, 0.1f * height)
            .Shape("M0 12l11-2v4zM24 12l-11-2v4zM12 0l.55 12L12 24l-.55-12z", Amber);
    }
}
