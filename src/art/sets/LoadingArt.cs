/*
 * Paints the full-screen pictures, each a scene with its mood and figure, a shade over the bottom
 * fifth and a centred title, and then the two layers of the loading bar.
 */
using static ZELVO.Art.Palette;

namespace ZELVO.Art;

/// <summary>The full-screen pictures of the boot and loading screens, and the loading bar.</summary>
internal sealed class LoadingArt : IArtSet
{
    private const int Width = 1600;
    private const int Height = 900;

    private static readonly (string Name, Mood Mood, string Figure)[] Pictures =
    [
        ("bg_temmar_0", Mood.Temmar, Figures.Knight),
        ("bg_sylvane_0", Mood.Sylvane, Figures.Mystic),
        ("bg_kharvon_0", Mood.Kharvon, Figures.Machine),
        ("bg_any_0", Mood.Dusk, Figures.Knight),
        ("boot", Mood.Dusk, Figures.Knight),
    ];

    public void Paint(Gallery gallery)
    {
        // The pictures are added from several threads at once, so Add has to bear concurrent
        // calls. ForEach returns when the last one is done.
        Parallel.ForEach(Pictures, picture => gallery.Add("Loading/" + picture.Name, Width, Height, brush =>
        {
            new Vista(brush, picture.Mood).Paint(picture.Figure, figureAt: 0.24f, citadelAt: 0.62f, figureSize: 0.36f);
            brush.Part(0, 0.8f * Height, Width, 0.2f * Height).Fill(0, Ink.Alpha(0), Ink.Alpha(0.8f));
            Figures.Title(brush.Part(Width / 2 - 260, 100, 520, 180));
        }));

        gallery.Add("Login/6_1", 720, 72, brush => brush.Part(0, 16, 720, 40).Plate(10).Inset(7).Well(5));
        // Fits the well of 6_1 with 3 to spare all round: that well starts at 7, 23 and is 706 by
        // 26.
        gallery.Add("Login/6_2", 720, 72, brush => brush.Part(10, 26, 700, 20).Fill(4, 0xFFFFE9B0, Amber, 0xFFD9821E));
    }
}
