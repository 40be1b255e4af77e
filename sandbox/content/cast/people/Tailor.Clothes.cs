/*
 * Builds the clothes worn without armour, and the forearm, shaft and knee pieces that the armour
 * reuses. Upper, Lower, Gloves and Shoes each switch on the wearer's race, with Kharvon in the
 * default arm, and then vary by sex or by Alternate. Details such as zips and lapels are patches
 * lifted slightly off the torso, so they follow its shape on every body. One-sided pieces are
 * doubled by Paired or Both, and pieces are tied to their bones before they join the sum.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

// What each race wears when it wears no armour: Temmar work clothes, Sylvane robes, and the bare Kharvon chassis.
internal sealed partial class Tailor
{
    /// <summary>
    /// Odd looks take the variant cut: 0 and 2 are plain, 1 and 3 alternate.
    /// </summary>
    private bool Alternate => look % 2 == 1;

    /// <summary>
    /// A switch binds tighter than +, so the neck is added to whichever garment is chosen.
    /// </summary>
    private Shape Upper() => Neck() + body.Folk switch
    {
        Folk.Temmar => Jacket(),
        Folk.Sylvane => Tunic(),
        _ => Chassis(),
    };

    private Shape Jacket()
    {
        var torso = Torso(body.Female ? colors.Under : colors.Cloth.Shade(0.82f), colors.Cloth, colors.Cloth.Shade(1.15f)).Soft();
        // Spans the centre line by itself, so it is not mirrored; the straps are drawn on one side
        // and paired.
        var zip = torso.Patch(colors.Trim, 0.04f, (-0.14f, 11.7f), (0.14f, 11.7f), (0.14f, 14.1f), (-0.14f, 14.1f));
        var straps = torso.Patch(colors.Leather, 0.06f, (1.1f, 11.7f), (1.5f, 11.7f), (1.25f, 14.3f), (0.85f, 14.3f)).Paired();
        var scarf = Torus(0.85f, 0.4f, 8).Turn(14, 0, 0).Move(0, 14.4f, 0.05f).Paint(colors.Trim).Soft();
        // Width follows the chest: 2.37 on the Temmar man, 1.76 on the woman.
        var pack = Box(body.Chest * 1.1f, 2, 1, 0.25f).Paint(colors.Leather)
            + Loft(6, new(-0.9f, 0.36f, 0.36f, Color: colors.Glow), new(0.8f, 0.36f, 0.36f, Color: colors.Trim), new(1.2f, 0.3f, 0.3f))
                .Move(0.55f, 0, -0.55f).Paired();
        // The last tint is chosen just as Gloves chooses the Temmar sleeve. Change both together,
        // or the arm changes colour between the two meshes.
        var arm = UpperArm(colors.Cloth, colors.Trim, Alternate ? colors.Under : colors.Skin);
        return OnTrunk(torso + zip + straps + scarf + pack.Move(0, 12.7f, -ChestDepth - 0.1f)) + arm.Both();
    }

    private Shape Tunic()
    {
        var torso = Torso(colors.Leather, colors.Cloth, colors.Cloth).Soft();
        // The lapels are lifted 0.07 and the undershirt 0.04, so the lapels lie on top where the
        // two overlap. At equal heights the surfaces would fight for the same depth.
        var lapels = torso.Patch(colors.Trim, 0.07f, (0, 12.2f), (0, 12.7f), (0.9f, 14.3f), (1.25f, 14.3f)).Paired()
            + torso.Patch(colors.Under, 0.04f, (0, 12.6f), (0.95f, 14.3f), (-0.95f, 14.3f));
        var brooch = Gem(0.33f, 0.95f, colors.Glow).Move(0, 12.75f, ChestDepth + (body.Female ? 0.3f : 0.05f));
        // The filter opens the collar at the front, where z reaches 0.45, and removes the lid at
        // height 15. The inside then shows, hence TwoSided.
        var collar = Loft(8, new(14.1f, 0.95f, 0.85f, Color: colors.Leather), new(14.8f, 1, 0.95f, -0.1f, Color: colors.Trim),
            new(15, 1.2f, 1.1f, -0.15f))
            .Where(point => point.Z < 0.45f && point.Y < 14.99f).TwoSided();
        var leaf = Loft(6, new(-0.1f, 1.3f, 0.95f, X: 0.35f, Color: colors.Trim), new(0.15f, 1.25f, 0.95f, X: 0.3f, Color: colors.Leather),
            new(0.8f, 0.5f, 0.5f));
        // For women both skin choices hold in either look, so Alternate changes the sleeves of men
        // alone.
        var arm = UpperArm(body.Female ? colors.Skin : colors.Cloth, colors.Trim, Alternate || body.Female ? colors.Skin : colors.Under);
        return OnTrunk(torso + lapels + brooch + collar) + (arm + OnShoulder(leaf)).Both();
    }

    private Shape Chassis()
    {
        var torso = Torso(colors.Under, colors.Cloth, colors.Leather);
        // The rows run along z: the back end sits 0.4 inside the chest so that no gap shows, and
        // the glowing face stands 0.36 in front.
        var core = Barrel(6, (0.8f, -0.4f, colors.Under), (0.7f, 0.25f, colors.Glow), (0.45f, 0.36f, colors.Glow))
            .Move(0, 12.6f, ChestDepth);
        var stripes = torso.Patch(colors.Trim, 0.05f, (1.1f, 12.55f), (2.1f, 12.9f), (2.3f, 13.5f), (1.1f, 13.15f)).Paired();
        var ribs = Torus(body.Waist, 0.18f, 8, 3).Scale(1, 1, 0.85f).Move(0, 10.9f, 0).Paint(colors.Leather);
        // Built upright from its base, then tilted back and outwards before it is moved, so the
        // turn pivots on the foot of the pipe. Paired adds the other side.
        var stack = Loft(6, new(0, 0.5f, 0.5f, Color: colors.Leather), new(2.6f, 0.55f, 0.55f, Color: colors.Glow), new(2.8f, 0.35f, 0.35f))
            .Turn(-12, 0, -10).Move(1, 12.2f, -1.4f).Paired();
        var shoulder = Box(1.7f, 1.3f, 1.8f, 0.35f).Move(0.2f, 0.2f, 0).Paint(Alternate ? colors.Cloth : colors.Trim);
        return OnTrunk(torso + core + stripes + ribs + stack)
            + (UpperArm(colors.Under, colors.Leather, colors.Under) + OnShoulder(shoulder)).Both();
    }

    private Shape Lower()
    {
        var buckle = Box(0.8f, 0.7f, 0.3f, 0.1f).Move(0, 10.05f, WaistDepth + 0.25f).Paint(Machine ? colors.Glow : colors.Trim)
            .Bind(Bip.Pelvis);
        // Made for every wearer but added just for Temmar men, where Both puts one on each hip.
        var pouch = Box(0.6f, 1.2f, 1.1f, 0.16f).Move(body.Hips + 0.1f, 9.2f, -0.2f).Paint(colors.Leather).Bind(Bip.Pelvis);
        // The arms for women come before the general arm of the same race, which would otherwise
        // take them. Alternate changes hem lengths for both kinds of women and gives Temmar men a
        // coattail; Shape.Empty keeps the sum valid when there is none. Sylvane skirts cover z
        // from -0.3 forwards and leave the back to the coattail.
        return buckle + body.Folk switch
        {
            Folk.Temmar when body.Female => Seat(colors.Under, colors.Leather) + Leg(colors.Under, colors.Under).Both()
                + Skirt(colors.Cloth, colors.Trim, Alternate ? 3.2f : 2.2f, point => point.Z < 1 || Math.Abs(point.X) > 0.7f),
            Folk.Temmar => Seat(colors.Under, colors.Leather) + (Leg(colors.Under, colors.Under, 1.14f) + pouch).Both()
                + (Alternate ? Coattail(colors.Cloth, colors.Trim, 3.4f) : Shape.Empty),
            Folk.Sylvane when body.Female => Seat(colors.Under, colors.Trim) + Leg(colors.Skin, colors.Under).Both()
                + Coattail(colors.Cloth, colors.Trim, Alternate ? 4.5f : 6.6f)
                + Skirt(colors.Cloth, colors.Trim, 2.8f, point => point.Z >= -0.3f),
            Folk.Sylvane => Seat(colors.Under, colors.Trim) + Leg(colors.Under, colors.Under).Both()
                + Coattail(colors.Cloth, colors.Trim, 5.4f)
                + Skirt(colors.Cloth, colors.Trim, 5.4f, point => point.Z >= -0.3f && Math.Abs(point.X) > 0.6f),
            _ => Seat(colors.Leather, colors.Under) + (Leg(colors.Cloth, colors.Under) + KneeCap(colors.Trim)).Both(),
        };
    }

    /// <summary>
    /// One knee only, so callers add Both. It is bound to the calf and swings with the lower leg
    /// when the knee bends.
    /// </summary>
    private Shape KneeCap(Tint color) => OnLeg(Slab(0.7f, 0.45f, (0, 6.1f), (0.65f, 5.2f), (0.4f, 4.3f), (-0.4f, 4.3f), (-0.65f, 5.2f))
        .Move(0, 0, 0.7f)).Paint(color).Bind(Bip.Calf);

    private Shape Gloves()
    {
        var (sleeve, cuff, hand, flare) = body.Folk switch
        {
            Folk.Temmar => (Alternate ? colors.Under : colors.Skin, colors.Leather, colors.Leather.Shade(1.15f), 0.76f),
            Folk.Sylvane => (colors.Under, colors.Cloth, colors.Skin, 0.74f),
            _ => (colors.Under, colors.Cloth, colors.Leather, 0.85f),
        };
        return (Finish(Forearm(sleeve, cuff, colors.Trim, flare)) + Fist(hand)).Both();
    }

    /// <summary>
    /// Runs from the wrist at 7.85 to the elbow at 10.9. Between 9.8 and 9.82 the radius drops from
    /// flare + 0.04 to about 0.6, which makes the cuff's rim stand out over the sleeve: a flare of
    /// 0.76 gives a step of 0.22 across. A flare below about 0.56 would lose the step.
    /// </summary>
    private Shape Forearm(Tint sleeve, Tint cuff, Tint rim, float flare) => OnArm(Loft(
        6,
        new(7.85f, 0.46f, 0.5f, Color: cuff),
        new(9.5f, flare, flare, Color: rim),
        new(9.8f, flare + 0.04f, flare + 0.04f, Color: sleeve),
        new(9.82f, 0.58f, 0.6f),
        new(10.9f, 0.5f, 0.53f))).Bind(Bip.Forearm);

    /// <summary>
    /// The brackets let Both double the boot and shaft together, whichever race is chosen.
    /// </summary>
    private Shape Shoes() => (body.Folk switch
    {
        Folk.Temmar => Boot(colors.Leather, colors.Under.Shade(0.7f), 1.4f)
            + Shaft(colors.Leather, Alternate ? colors.Cloth : colors.Trim, 3.7f, 0.84f).Soft(),
        Folk.Sylvane =>
            Boot(colors.Leather, colors.Trim, 1.35f, 0.85f) + Shaft(colors.Leather, colors.Trim, Alternate ? 3.6f : 4.6f, 0.78f).Soft(),
        _ => Boot(colors.Leather, colors.Under, 1.6f, 1.2f) + Shaft(colors.Cloth, colors.Leather, 4.3f, 1),
    }).Both();

    /// <summary>
    /// Girth scales every radius: 0.84 gives 0.64 across x at the ankle and 0.91 at the top. The
    /// last 0.45 is the rim, so top must stay above 2.25 to keep the sections rising; callers pass
    /// 3.6 to 4.6.
    /// </summary>
    private Shape Shaft(Tint color, Tint rim, float top, float girth) => OnLeg(Loft(
        6,
        new(0.9f, girth * 0.76f, girth * 0.85f, Color: color),
        new(1.8f, girth * 0.72f, girth * 0.78f),
        new(top - 0.45f, girth, girth * 1.05f, -0.05f, Color: rim),
        new(top, girth * 1.08f, girth * 1.12f, -0.05f))).Bind(Bip.Calf);
}
