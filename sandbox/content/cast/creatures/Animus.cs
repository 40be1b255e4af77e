/*
 * Writes the models of four winged companions, each in five grades, and a table of their scale by
 * level. Write handles the kinds in parallel: each gets one rig, one set of motions from Roles and
 * one body, and only the ring from Halo differs between its grades. The table comes after the
 * models, with one row a kind in the order of Kinds.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The summoned companions: winged spirits without legs, which gain a jewel in their halo with every grade.</summary>
internal static class Animus
{
    private const float Size = 0.85f;
    private const int TopLevel = 75;

    /// <summary>
    /// A grade's place in this list sets its number of jewels, place + 1: RECRUIT wears one and
    /// FLARE five.
    /// </summary>
    private static readonly string[] Grades = ["RECRUIT", "VETERAN", "MASTER", "AMY", "FLARE"];

    public static readonly (string Name, int RaceSex, Palette Colors, Func<Shape>? Weapon)[] Kinds =
    [
        ("PAIMON", 2, new(0x3A6AD8, 0x24305A, 0xF0C858, 0x3A6AD8, 0x6AE0FF, 0xC8DCF4, 0xE8F0FF), Armoury.Sword),
        ("HECATE", 3, new(0xB02A48, 0x3A1E38, 0xF0A040, 0x4A2848, 0xFF8A3A, 0xF0C8C8, 0xE8502E), null),
        ("INANNA", 3, new(0xF6F4E8, 0x58B888, 0xF0D070, 0x58B888, 0x9CFFB0, 0xF8E8D8, 0xF6E08A), null),
        ("ISIS", 3, new(0x35305A, 0x201C38, 0xE8C050, 0x8A50E0, 0xC88AFF, 0xD0C4F0, 0x30305A), Armoury.Sword),
    ];

    public static void Write(ContentOutput output)
    {
        // The kinds are built on several threads at once, so whatever they share, such as the
        // output, has to bear concurrent use.
        Parallel.ForEach(Kinds, kind =>
        {
            var body = Physique.All[kind.RaceSex];
            var figure = new Figure(body.Rig, Matrix4x4.CreateScale(Size) * FileSpace.Unturned, Roles());
            var spirit = new Tailor(body, kind.Colors, look: 0).Spirit(kind.Weapon?.Invoke());
            foreach (var (grade, name) in Grades.Index())
                figure.Write(output, "animus", $"animus_{kind.Name}_{name}", (kind.Name, spirit + Halo(grade + 1, kind.Colors)));
        });
        // The 75 entries run from 0.9 at index 0 to 0.9 + 0.005 * 74 = 1.27 at index 74, and the
        // kinds share them.
        float[] scale = [.. Enumerable.Range(0, TopLevel).Select(level => 0.9f + 0.005f * level)];
        output.AddJson("zelvo_animus", new { rows = Kinds.Select(_ => new { scale }) });
    }

    /// <summary>
    /// Ring and jewels are built around the origin, because the jewels are repeated about it; only
    /// then is the whole raised above the head.
    /// </summary>
    private static Shape Halo(int jewels, Palette colors) =>
        (Torus(1.5f, 0.12f, 10, 3).Paint(colors.Trim) + Gem(0.24f, 1.1f, colors.Glow).Move(0, 0.3f, 1.5f).Around(jewels))
            .Move(0, 19.2f, -0.2f).Bind(Bip.Head);

    private static IEnumerable<Motion> Roles()
    {
        var ease = Bearing.AtEase.Hands(2.2f, -4.7f, 0.8f);
        var gone = ease with { Shrink = 0.99f, Whole = new(0, -540, 0), Lift = new(0, 8, 0) };
        var slumped = ease with { Chest = new(40, 0, 0), Head = new(60, 0, 0), Wings = new(0, 30, -50) };
        Motion[] roles =
        [
            Gaits.Breathe("stand", ease, 2.2f, 3),
            Gaits.Breathe("walk", ease.Hands(1.8f, -4.4f, -2) with { Pelvis = new(24, 0, 0), Wings = new(0, 20, 0) }, 0.8f, 3),
            Bearing.LookAround(ease),
            .. Swordplay.Roles(ease).Where(motion => motion.Role.StartsWith("attack", StringComparison.Ordinal)),
            Sorcery.Cast(ease).As("attack4"),
            Swordplay.Whirl("attack5"),
            Sorcery.Bless(ease).As("cast"),
            Bearing.Flinch(ease),
            Motion.Keyed("recall", 1, (0, gone), (1, ease)),
            Motion.Keyed("takeup", 0.8f, (0, ease), (1, gone)),
            Motion.Keyed("die", 1.3f, (0, ease), (0.5f, slumped), (1, slumped with { Shrink = 0.99f })),
        ];
        // The hover is added to the pose's own lift instead of replacing it, so the rise of 8 in
        // "recall" and "takeup" survives.
        return roles.Select(motion => motion.Layered((pose, time) => pose with
        {
            Lift = pose.Lift
            + new Vector3(0, 1.5f + 0.5f * Motion.Wave(time), 0)
        }));
    }
}
