/*
 * Models the town's buildings once, as shared props. Each has a painted body and mostly separate
 * Stone and Glow shapes, along with a footprint. Parts are made round the origin with the front
 * towards +z, then moved outwards and repeated about the vertical axis, so Move before Turn or
 * Around places a part on a wall. DomeHouse and Hall build the variants that differ only in roof
 * colour, and Door and Arch supply their openings.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The houses and walls of the town.</summary>
internal static class Buildings
{
    /// <summary>
    /// Spans set this far apart meet end to end. The outer battlements stop 3.5 short of each end,
    /// so the gap across a joint is 7, close to the 6 within a span.
    /// </summary>
    public const float SpanLength = 66;

    public static Prop TealDome { get; } = DomeHouse("teal_dome", Palette.Teal);

    public static Prop IndigoDome { get; } = DomeHouse("indigo_dome", Palette.Indigo);

    public static Prop CoralHall { get; } = Hall("coral_hall", Palette.Coral);

    public static Prop TealHall { get; } = Hall("teal_hall", Palette.Teal);

    public static Prop WallSpan { get; } = new("wall_span", Shape.Join(
        Shapes.Box(SpanLength, 2.5f, 12).Move(0, 24, 0).Paint(Palette.Ivory),
        Shapes.Box(SpanLength, 1.6f, 9.6f).Move(0, 19, 0).Paint(Palette.Teal),
        Shape.Join(Enumerable.Range(-2, 5).Select(i => Shapes.Box(7, 4.5f, 10).Move(i * 13, 27.4f, 0))).Paint(Palette.Ivory)))
    {
        // The box is centred at 9 and so reaches from -5 to 23; the part below 0 keeps the foot
        // buried where the ground dips.
        Stone = Shapes.Box(SpanLength, 28, 9).Move(0, 9, 0).Gradient(Palette.Limestone.Shade(0.8f), Palette.Ivory),
        Footprints = [Prop.Oblong(SpanLength, 11)],
    };

    /// <summary>
    /// The heights of the lantern room belong together: its floor, posts and light all start at 48
    /// and end at 56, where the roof begins. The posts stand at 12, just outside the light's radius
    /// of 11.
    /// </summary>
    public static Prop Tower { get; } = new("tower", Shape.Join(
        Shapes.Lathe(8, (12, 40), (17, 45), (17, 48)).Paint(Palette.Ivory),
        Shapes.Box(2, 8, 2).Move(0, 52, 12).Turn(0, 22.5f, 0).Around(8).Paint(Palette.Steel),
        Shapes.Lathe(8, (19, 56), (11, 63), (4, 76), (0, 88)).Gradient(Palette.Teal.Shade(0.8f), Palette.Teal.Shade(1.3f)),
        Shapes.Ball(2, 5, 2).Move(0, 88, 0).Paint(Palette.Brass)))
    {
        Stone = Shapes.Lathe(8, (17, -5), (15, 8), (12.5f, 41)).Gradient(Palette.Limestone.Shade(0.8f), Palette.Ivory),
        Glow = Shapes.Cylinder(11, 8).Move(0, 48, 0).Paint(Palette.Lamplight),
        Footprints = [Prop.Round(17, sides: 8)],
    };

    /// <summary>The landmark that is seen from every field.</summary>
    public static Prop Spire { get; } = new("spire", Shape.Join(
        Shapes.Lathe(8, (37, 34), (40, 37), (22, 50)).Paint(Palette.Teal),
        Shapes.Lathe(8, (15, 104), (25, 112), (25, 115), (12, 124)).Paint(Palette.Teal),
        Shapes.Slab(4, 0, (20, 0), (46, 0), (40, 44), (15, 100)).Turn(0, 45, 0).Around(4).Gradient(Palette.Limestone, Palette.Ivory),
        Shapes.Tube(4, (11, 118, 0, 3), (19, 144, 0, 2.4f), (9, 176, 0, 0.3f)).Around(4).Paint(Palette.Brass),
        Door().Scale(1.3f).Move(0, 0, 33)))
    {
        // The slits lean with the wall. Its radius shrinks by 6 over 60 of height, which is about
        // 5.5 on the flat side of an octagon, hence 5.3 degrees. They are tilted before they are
        // moved, so they turn about their own middle.
        Stone = Shapes.Lathe(8, (37, -4), (35, 35), (21, 46), (15, 106)).Gradient(Palette.Limestone, Palette.Ivory),
        Glow = Ornaments.Gem(9, 24).Move(0, 150, 0)
            + Shapes.Box(3, 36, 1).Turn(-5.3f, 0, 0).Move(0, 78, 16.6f).Around(4).Paint(Palette.Ether),
        Footprints = [Prop.Round(47, sides: 8)],
    };

    /// <summary>
    /// Around copies about the vertical axis, so a sail is laid flat, repeated five times and stood
    /// up again before it goes to the hub.
    /// </summary>
    public static Prop Windmill { get; } = new("windmill", Shape.Join(
        Shapes.Lathe(8, (13, 52), (11, 60), (0, 70)).Paint(Palette.Coral),
        Door().Scale(0.85f).Move(0, 0, 15),
        Shapes.Cylinder(2.5f, 10, 6).Turn(90, 0, 0).Move(0, 54, 8).Paint(Palette.Brass),
        Shapes.Slab(0.8f, 0, (0, 3), (8, 14), (6, 38), (0, 42)).Turn(90, 0, 0).Around(5).Turn(-90, 0, 0)
            .Move(0, 54, 17).Paint(Palette.Ivory)))
    {
        Stone = Shapes.Lathe(8, (18, -10), (10, 53)).Gradient(Palette.Limestone, Palette.Ivory),
        Footprints = [Prop.Round(18, sides: 8)],
    };

    private static Prop DomeHouse(string name, Tint roof)
    {
        // Every eighth of a turn but 0, where the door is.
        float[] windows = [45, 90, 135, 180, 225, 270, 315];
        Shape OnWalls(Shape shape) => Shape.Join(windows.Select(yaw => shape.Move(0, 16, 25).Turn(0, yaw, 0)));
        return new(name, Shape.Join(
            Shapes.Lathe(8, (29.5f, -2), (28.5f, 4)).Paint(Palette.Slate),
            Shapes.Lathe(8, (27, 26), (31, 28), (31, 30), (27, 30)).Paint(Palette.Brass),
            Shapes.Lathe(16, (27, 30), (25, 38), (19, 45), (10, 50), (3, 52)).Gradient(roof.Shade(0.8f), roof.Shade(1.3f)),
            Shapes.Lathe(6, (4, 51), (2, 55), (0, 68)).Paint(Palette.Brass),
            OnWalls(Arch(8, 12, 1).Paint(Palette.Steel)),
            Door().Move(0, 0, 26)))
        {
            // The panes share the frames' centres. They are 2.4 smaller each way, which leaves a
            // rim of 1.2, and 0.5 deeper, so they stand out 0.25 in front of the steel instead of
            // vanishing inside it.
            Stone = Shapes.Cylinder(27, 27).Gradient(Palette.Limestone, Palette.Ivory),
            Glow = OnWalls(Arch(5.6f, 9.6f, 1.5f)).Paint(Palette.Lamplight),
            Footprints = [Prop.Round(31, sides: 8)],
        };
    }

    private static Prop Hall(string name, Tint roof)
    {
        // Two windows on a long side and one on a gable, then the same again opposite: six in all.
        // The door fits between the front pair.
        Shape OnWalls(Shape shape) => (shape.Move(20, 15, 20).Paired() + shape.Move(0, 15, 32).Turn(0, 90, 0)).Around(2);
        // One half of the roof; Around(2) adds the other. Its 38 degrees follow the gable, which
        // rises 16 over 20.
        var slope = Shapes.Box(72, 2.4f, 31).Turn(38, 0, 0).Move(0, 35, 11.8f).Gradient(roof.Shade(0.8f), roof.Shade(1.2f));
        return new(name, Shape.Join(
            Shapes.Box(67, 6, 43).Move(0, 1, 0).Paint(Palette.Slate),
            slope.Around(2),
            Shapes.Box(74, 2.6f, 3.5f).Move(0, 45, 0).Paint(Palette.Brass),
            Shapes.Box(4, 26, 4).Move(31, 13, 19).Paired().Around(2).Paint(Palette.Ivory),
            Shapes.Lathe(6, (4, 34), (3.4f, 53), (5, 54), (5, 56)).Move(20, 0, -8).Paint(Palette.Slate),
            OnWalls(Arch(10, 12, 1).Paint(Palette.Steel)),
            Door().Move(0, 0, 21)))
        {
            // The gable's outline is drawn across and drawn out to 64, so a quarter turn is needed
            // to lay the length along x.
            Stone = Shapes.Slab(64, 0, (-20, 0), (20, 0), (20, 27), (0, 43), (-20, 27)).Turn(0, 90, 0)
                .Gradient(Palette.Limestone, Palette.Ivory),
            Glow = OnWalls(Arch(7.6f, 9.6f, 1.5f)).Paint(Palette.Lamplight),
            Footprints = [Prop.Oblong(69, 46)],
        };
    }

    /// <summary>
    /// The wood is deeper than the frame and so shows in front of it. Standing takes both together,
    /// which keeps their offset.
    /// </summary>
    private static Shape Door() =>
        (Arch(15, 23, 4).Paint(Palette.Ivory) + Arch(11, 20, 4.6f).Move(0, -1, 0).Paint(Palette.Wood)).Standing();

    /// <summary>
    /// An outline centred on the origin with its upper corners cut off. For 8 by 12 the cut runs
    /// from (4, 3.2) to (1.8, 6). The height must exceed 0.35 of the width, or the sides would
    /// cross.
    /// </summary>
    private static Shape Arch(float width, float height, float depth)
    {
        var (x, y) = (width / 2, height / 2);
        return Shapes.Slab(depth, 0, (-x, -y), (x, -y), (x, y - x * 0.7f), (x * 0.45f, y), (-x * 0.45f, y), (-x, y - x * 0.7f));
    }
}
