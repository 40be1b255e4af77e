/*
 * Makes a keeper from a code: Trade looks up a body, a look and a way to dress, then Keeper cuts
 * the dress with a Tailor for that body and joins it to the rig and three motions. The outfits
 * start from Clothes, whole or in part, and add extras that are already bound to their bones.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

// The townsfolk: the players' clothes and armour, mixed, with the marks of a trade.
internal sealed partial class Tailor
{
    /// <summary>The keeper that goes by a code of <see cref="CastList.Npcs"/>.</summary>
    public static Creature Keeper(string code)
    {
        var (raceSex, look, dress) = Trade(code);
        var body = Physique.All[raceSex];
        // Single throws unless exactly one gesture has the role.
        var greeting = Gestures.All.Single(gesture => gesture.Role == (body.Folk == Folk.Sylvane ? "BOW" : "WAVE")).As("idle");
        return new(body.Rig, dress(For(body, look)), [Gaits.Breathe("stand", body.Ease), Gaits.Walk("walk", body.Ease), greeting]);
    }

    /// <summary>
    /// The dress is a function because its tailor can be made only once body and look are known.
    /// </summary>
    private static (int RaceSex, int Look, Func<Tailor, Shape> Dress) Trade(string code) => code switch
    {
        "smith" => (0, 3, tailor => tailor.Wearing(tailor.Apron(), tailor.Goggles(), tailor.Holding(Armoury.Axe()))),
        "armourer" => (4, 3, tailor => tailor.Mixed(tailor.WardenArmour(), slots: 4)),
        "alchemist" => (3, 2, tailor => tailor.Wearing(tailor.Hat(brim: 3.1f, peak: 3.6f))),
        "sage" => (2, 3, tailor => tailor.Wearing(tailor.Cloak(), tailor.Halo())),
        "banker" => (1, 4, tailor => tailor.Wearing(tailor.Hat(brim: 2.2f, peak: 1.3f))),
        "engineer" => (1, 1, tailor => tailor.Wearing(tailor.Goggles(), tailor.Holding(Armoury.Pick()))),
        "captain" => (0, 4, tailor => tailor.Mixed(tailor.WardenArmour(), slots: 4) + tailor.Holding(Armoury.Sword())),
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "No such keeper."),
    };

    private Shape Wearing(params Shape[] extras) => Shape.Join([.. Clothes(), .. extras]);

    /// <summary>
    /// With 4 slots the armour replaces upper, lower, gloves and shoes, and the body's own hair and
    /// face follow. The armour needs at least that many pieces.
    /// </summary>
    private Shape Mixed(Shape[] armour, int slots) => Shape.Join([.. armour[..slots], .. Clothes()[slots..]]);

    private Shape Holding(Shape tool) => tool.Scale(0.8f).Turn(38, 0, 0).Move(body.ShoulderX, 7.3f, 0).Bind(Bip.Hand);

    private Shape Apron() => Skirt(colors.Leather.Shade(1.5f), colors.Leather, 4.6f, point => point.Z > 0);

    private Shape Goggles() => (Torus(1.5f, 0.17f, 10, 3).Move(0, 17.1f, 0).Paint(colors.Leather)
        + Barrel(6, (0.5f, 0, Gold), (0.5f, 0.45f, colors.Glow), (0.34f, 0.5f, colors.Glow)).Turn(-20, 0, 0).Move(0.55f, 17.15f, 1.35f)
            .Paired()).Bind(Bip.Head);

    /// <summary>
    /// The fourth ring has to lie above 0.85, so the peak must be over 0.3. A peak of 3.6 puts that
    /// ring at 2.5 and the tip at 4.2.
    /// </summary>
    private Shape Hat(float brim, float peak) => Loft(
        10,
        new(0, brim, brim, Color: colors.Cloth),
        new(0.35f, 1.55f, 1.6f, Color: colors.Trim),
        new(0.85f, 1.45f, 1.5f, Color: colors.Cloth),
        new(0.7f + peak / 2, 1.9f / MathF.Sqrt(peak + 1), 2 / MathF.Sqrt(peak + 1), -0.1f),
        new(0.6f + peak, 0, 0, -peak / 3)).Soft().Turn(-9, 0, 0).Move(0, 17, 0).Bind(Bip.Head);

    /// <summary>
    /// Bound to the chest, so it doesn't follow the turns of the head.
    /// </summary>
    private Shape Halo() =>
        (Torus(2.3f, 0.13f, 14, 3).Paint(Gold) + Gem(0.25f, 0.9f, colors.Glow).Turn(90, 0, 0).Move(0, 0, 2.6f).Around(7))
        .Turn(-90, 0, 0).Move(0, 16.6f, -1.9f).Bind(Bip.Chest);
}
