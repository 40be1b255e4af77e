namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The jetty that juts out from the town's sea cliff. Its far end has no rail: only the drop stops a walker there.</summary>
public static class Lookout
{
    /// <summary>The jetty runs due west along this line.</summary>
    public const float Z = 230;

    private const float Length = 130;
    private const float HalfWidth = 16;

    /// <summary>The middle of the jetty's landward end.</summary>
    public static Vector3 Root => Geography.Town.OnGround(Geography.Town.Relief.RimAt(-90) + new Vector2(10, 0));

    /// <summary>Builds the jetty, and the wall of the rim, which opens onto it.</summary>
    internal static void Build(Site site)
    {
        var middle = Root - new Vector3(Length / 2, 0, 0);
        var rails = Shapes.Box(Length, 7, 2).Move(0, 4, HalfWidth).Around(2).Paint(Palette.Ivory);
        var strut = Shapes.Slab(14, 0, (-Length / 2, -2), (Length / 2, -2), (Length / 2, -110), (0, -26)).Paint(Palette.Slate);
        var deck = Shapes.Box(Length, 6, HalfWidth * 2).Move(0, -2, 0).Paint(Palette.Limestone);
        site.Floors.Add(Floors.Paved((deck + rails + strut).Move(middle)));

        var (root, tip) = (Root.X, Root.X - Length);
        var rim = Enumerable.Range(1, 119).Select(i => site.Plan.OnGround(site.Plan.Relief.RimAt(-90 + i * 3)));
        Vector3 Rail(float x, int side) => new(x, Root.Y, Z + side * (HalfWidth - 1));
        site.Walls.Add(new([Rail(tip, 1), Rail(root, 1), .. rim, Rail(root, -1), Rail(tip, -1)], Closed: false));
        site.Ring(Furniture.Banner, new(root, Z), 30, 40, 140);
    }
}
