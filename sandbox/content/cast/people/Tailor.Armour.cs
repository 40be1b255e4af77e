/*
 * Models the scout and warden armour as five shapes each: trunk, legs, hands, feet and head, in
 * that order, because PeopleGenerator pairs them with names by position. Limb pieces are built for
 * one side and doubled by Both, and share Forearm, Shaft and KneeCap with the everyday clothes.
 * Shapes are tied to bones before they are added together, so each keeps its own binding in the
 * sum. Colours come from fixed metals and from the wearer's race.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

// The two armour sets, in the colours of the wearer's race.
internal sealed partial class Tailor
{
    private static readonly Tint Steel = 0xAEBBCC;
    private static readonly Tint Gold = 0xEDB94A;
    private static readonly Tint Mail = 0x3C4252;

    /// <summary>
    /// Kharvon falls to the default arm, as would any race added to Folk later.
    /// </summary>
    private Tint Heraldry => body.Folk switch
    {
        Folk.Temmar => colors.Cloth,
        Folk.Sylvane => colors.Leather,
        _ => colors.Trim,
    };

    /// <summary>Light plates over a suit, with an open headset; one shape for each dress slot.</summary>
    public Shape[] ScoutArmour()
    {
        Tint shell = Machine ? 0x59647A : 0xE9E4D6;
        // Heights here are measured from the shoulder, where OnShoulder puts the pad, not from the
        // ground as on the torso.
        var pad = Loft(6, new(-0.3f, 1.1f, 1.05f, X: 0.15f, Color: Heraldry), new(0.1f, 1.12f, 1.08f, X: 0.15f, Color: shell),
            new(0.8f, 0.6f, 0.65f));
        var torso = Torso(colors.Under, shell, Heraldry, 0.1f);
        // Half of a V that starts at x 0, so the mirrored half meets it on the centre line. Patch
        // takes the torso's own surface, so the torso must be shaped first.
        var chevron = torso.Patch(Heraldry, 0.06f, (0, 12), (0, 12.6f), (1.8f, 13.4f), (1.8f, 12.8f)).Paired();
        var cell = Box(1.7f, 1.9f, 0.9f, 0.28f).Paint(Heraldry) + Gem(0.45f, 1.4f, colors.Glow).Move(0, 0, -0.45f);
        return
        [
            Neck() + OnTrunk(torso + chevron + Heart(0.3f) + cell.Move(0, 12.8f, -ChestDepth - 0.1f))
                + (UpperArm(colors.Under, Gold, colors.Under) + OnShoulder(pad)).Both(),
            Seat(colors.Under, Gold) + (Leg(colors.Under, colors.Under) + KneeCap(shell)).Both()
                + Skirt(Heraldry, shell, 2.7f, point => Math.Abs(point.X) > 0.8f || point.Z < 0),
            (Forearm(colors.Under, shell, Heraldry, 0.8f) + Fist(Mail)).Both(),
            (Boot(Heraldry, Mail, 1.45f) + Shaft(shell, Heraldry, 4.3f, 0.88f)).Both(),
            Headset(shell).Bind(Bip.Head),
        ];
    }

    /// <summary>Full plate with a cloak and a closed helm; one shape for each dress slot.</summary>
    public Shape[] WardenArmour()
    {
        var pauldron = Loft(8, new(-0.5f, 1.45f, 1.3f, X: 0.3f, Color: Gold), new(-0.2f, 1.5f, 1.35f, X: 0.3f, Color: Steel),
            new(0.7f, 1.15f, 1.1f, X: 0.15f), new(1.1f, 0.5f, 0.5f))
            + Spike(new(0.4f, 0.6f, 0), new(1.2f, 2.1f, 0), 0.42f).Paint(Gold);
        // Covers the throat from 13.9 to 14.8; unlike the scout set, this one adds no Neck.
        var gorget = Loft(8, new(13.9f, 1.35f, 1.25f, Color: Gold), new(14.8f, 1.05f, 1.05f, Color: Mail));
        var fin = OnArm(Spike(new(0.2f, 9.2f, -0.3f), new(0.9f, 11, -0.9f), 0.45f)).Paint(Gold).Bind(Bip.Forearm);
        // The two skirt tests are exact opposites, so steel covers the sides beyond x 0.7 and
        // cloth fills the middle with no gap or overlap between them.
        return
        [
            OnTrunk(Torso(Mail, Steel, Steel, 0.22f) + gorget + Heart(0.5f)) + Cloak()
                + (UpperArm(Mail, Steel, Mail) + OnShoulder(pauldron)).Both(),
            Seat(Mail, Gold) + (Leg(Steel, Mail, 1.08f) + KneeCap(Gold)).Both()
                + Skirt(Steel, Gold, 2.3f, point => Math.Abs(point.X) > 0.7f).Flat()
                + Skirt(Heraldry, Gold, 4, point => Math.Abs(point.X) <= 0.7f),
            (Forearm(Mail, Steel, Gold, 0.92f) + fin + Fist(Steel.Shade(0.75f))).Both(),
            (Boot(Steel, Mail, 1.6f, 1.12f).Flat() + Shaft(Steel, Gold, 4.4f, 0.98f)).Both(),
            Helm().Bind(Bip.Head),
        ];
    }

    /// <summary>
    /// Depth follows the wearer's chest, with more allowance for women. At size 0.5 the heart sits
    /// 0.22 beyond ChestDepth on a man and 0.47 on a woman.
    /// </summary>
    private Shape Heart(float size) => (Slab(0.5f, 0.3f, Oval(0, 0, size * 1.7f, size * 2.1f, 4)).Paint(Gold)
        + Gem(size, size * 2.6f, colors.Glow).Move(0, 0, 0.15f)).Move(0, 12.55f, ChestDepth + size / 3 + (body.Female ? 0.3f : 0.05f));

    private Shape Cloak()
    {
        const int folds = 6;
        (float Y, float Width, float Back)[] rows = [(14.2f, 0.7f, 0.7f), (12.8f, 1, 1.3f), (9.5f, 1.15f, 1.55f), (4.6f, 1.4f, 1.9f),
            (4.1f, 1.42f, 1.94f)];
        // Six folds need seven columns, and the five rows give four bands. The last two rows are
        // close together to form the hem: just the band between 4.6 and 4.1 falls under the gold
        // test, so moving the 4.6 row means changing that test too.
        return Grid(folds, rows.Length - 1, (column, row) =>
            {
                // Runs from -1 at column 0 to 1 at column 6. The float 2f matters: integer
                // division would collapse the columns into steps.
                float across = 2f * column / folds - 1;
                // The squared term brings the side edges 0.5 forward to wrap the body. Odd columns
                // stand further back by 0.08 per row, so the cloth is smooth at the neck and its
                // folds are 0.32 deep at the hem.
                float back = rows[row].Back * ChestDepth + 0.25f - 0.5f * across * across + column % 2 * 0.08f * row;
                return new(across * rows[row].Width * body.Chest, rows[row].Y, -back);
            })
            .TwoSided().PaintFaces(face => face.Position.Y < 4.6f ? Gold : Heraldry).Bend(Bip.Chest, Bip.Tail, 10, 5);
    }

    private Shape Headset(Tint shell)
    {
        // The filter drops the loft's flat ends at 16.8 and 17.2 and keeps the wall between them.
        // The open ring shows its inside, hence TwoSided.
        var band = Loft(10, new(16.8f, 1.6f, 1.72f, 0.05f), new(17.2f, 1.58f, 1.7f, 0.05f))
            .Where(point => point.Y is > 16.81f and < 17.19f).TwoSided();
        var cup = Loft(6, new(0, 0.62f, 0.62f, Color: shell), new(0.35f, 0.55f, 0.55f, Color: colors.Glow), new(0.45f, 0.3f, 0.3f))
            .Turn(0, 0, -90).Move(1.35f, 16.4f, 0);
        // Drawn in profile, then turned so that its x points backwards: the tip at x 1.7 ends up
        // 1.7 behind the ear.
        var wing = Slab(0.25f, 0.4f, (-0.3f, 16.5f), (0.2f, 17.7f), (1.7f, 18.5f), (0.9f, 16.8f)).Turn(0, 90, 0).Move(1.68f, 0, 0)
            .Paint(Heraldry);
        return band.Paint(Gold) + Gem(0.28f, 0.9f, colors.Glow).Move(0, 17.05f, 1.72f) + (cup + wing).Paired();
    }

    private Shape Helm()
    {
        var shell = Loft(
            8,
            new(14.55f, 1.1f, 1.25f, 0.3f, Color: Steel),
            new(15.8f, 1.62f, 1.78f, 0.1f, Color: Mail),
            new(16.4f, 1.62f, 1.72f, 0.05f, Color: Gold),
            new(16.75f, 1.72f, 1.85f, 0.08f, Color: Steel),
            new(17.6f, 1.2f, 1.3f),
            new(17.95f, 0.4f, 0.5f));
        // Lies at 15.92 to 16.3, inside the dark Mail band from 15.8 to 16.4, so moving either
        // means moving both. Starting at x 0.15 leaves a bridge of 0.3 between the mirrored eyes.
        var slit = shell.Patch(colors.Glow, 0.06f, (0.15f, 15.92f), (1.15f, 16.1f), (1.15f, 16.3f), (0.15f, 16.2f));
        var horn = Lock((1.4f, 16.7f, 0), (2.2f, 17.3f, -0.2f), (2.1f, 18.7f, -0.7f), 0.38f).Paint(Gold);
        var plume = Tube(4, (0, 17.5f, 0.9f, 0.25f), (0, 18.3f, 0, 0.6f), (0, 18, -1.6f, 0.65f), (0, 16, -2.6f, 0)).Scale(0.6f, 1, 1)
            .Paint(Heraldry);
        return shell + (slit + horn).Paired() + plume + Spike(new(0, 16.6f, 1.65f), new(0, 14.7f, 1.7f), 0.3f).Paint(Gold);
    }
}
