/*
 * Maps mesh names to functions that build weapons and shields from simple solids; a shape is made
 * when its function is called, not when the table is. Builders model in whichever axes are easiest
 * and turn the result into the grip as their last step. Hafted lays an upright shape's y along +z
 * and its +x edge towards -y, and Aimed sends a level shape's +z to -y. The origin is the fist
 * throughout, so moving a part before that turn shifts it relative to the hand.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Weapons and shields, built round the fist that holds them: a blade along +z, a gun along -y, a shield facing -x.</summary>
internal static class Armoury
{
    private static readonly Tint Steel = 0xD8E2EC;
    private static readonly Tint Dark = 0x3A4150;
    private static readonly Tint Gold = 0xEDB94A;
    private static readonly Tint Wood = 0x7A4B2E;
    private static readonly Tint Cyan = 0x4FE4FF;
    private static readonly Tint Ember = 0xFF7A2E;

    /// <summary>By mesh name.</summary>
    public static IReadOnlyDictionary<string, Func<Shape>> All { get; } = new Dictionary<string, Func<Shape>>
    {
        ["WEAPON_SWORD"] = Sword,
        ["WEAPON_SUNBLADE"] = () => Blade(10, 0.95f, 0xFFD98A, Ember),
        ["WEAPON_AXE"] = Axe,
        ["WEAPON_PICK"] = Pick,
        ["WEAPON_STAFF"] = Staff,
        ["WEAPON_RIFLE"] = Rifle,
        ["WEAPON_LAUNCHER"] = Launcher,
        ["SHIELD_ROUND"] = () => Shield(0x2F8F9A, Steel, Oval(0, 0, 2.5f, 2.5f, 10)),
        ["SHIELD_KITE"] = () => Shield(0xB0303A, Gold, [(0, 3.3f), (2.3f, 2.5f), (2.1f, -0.8f), (0, -4.2f), (-2.1f, -0.8f), (-2.3f, 2.5f)]),
    };

    public static Shape Sword() => Blade(8.4f, 0.66f, Steel, Cyan);

    /// <summary>
    /// Each Paint covers just the solid it follows, so the haft keeps its own colours. The head
    /// blends by distance from the haft: x 0 is all Dark, x 1 is half Steel.
    /// </summary>
    public static Shape Axe() => Hafted(Haft(-1.6f, 7) + Spike(new(0, 5.6f, 0), new(-1.9f, 5.7f, 0), 0.5f).Paint(Dark)
        + Slab(0.6f, 0.55f, (0, 5), (1.8f, 3.6f), (2.9f, 4.7f), (2.9f, 6.5f), (1.9f, 7.6f), (0, 6.3f))
            .Paint(v => Dark.Mix(Steel, v.Position.X / 2)));

    public static Shape Pick() => Hafted(Haft(-1.6f, 6.4f) + Gem(0.6f, 1.6f, Ember).Move(0, 5.9f, 0)
        + Tube(4, (0, 5.9f, 0, 0.55f), (1.6f, 5.7f, 0, 0.42f), (3.1f, 4.7f, 0, 0)).Paired().Paint(Steel));

    /// <summary>
    /// Length and width drive all the proportions. For the sword, 8.4 by 0.66, the edges run
    /// parallel-ish up to y 6.8, then close to the tip at 8.4, and the guard's points reach x 1.66.
    /// </summary>
    private static Shape Blade(float length, float width, Tint metal, Tint light)
    {
        var blade = Slab(0.34f, 0.55f, (-width * 0.7f, 1.1f), (-width, length - 1.6f), (0, length), (width, length - 1.6f),
            (width * 0.7f, 1.1f));
        // Thicker than the blade, 0.42 against 0.34, so the strip of light stands out of both
        // faces instead of being buried in them.
        var fuller = Slab(0.42f, 0, (-0.16f, 1.2f), (-0.16f, length - 2.6f), (0, length - 2), (0.16f, length - 2.6f), (0.16f, 1.2f));
        var guard = Tube(4, (0, 0.95f, 0, 0.42f), (1, 1, 0, 0.32f), (width + 1, 1.8f, 0, 0)).Paired();
        return Hafted(blade.Paint(metal) + fuller.Paint(light) + guard.Paint(Gold) + Haft(-1, 0.9f)
            + Gem(0.36f, 0.8f, light).Move(0, -1.2f, 0));
    }

    /// <summary>
    /// One prong is modelled, ending in a point at y 10, and Around(3) repeats it to cage the gem
    /// centred at 8.2.
    /// </summary>
    private static Shape Staff() => Hafted(Haft(-7, 6.4f) + Gem(0.7f, 2.4f, 0xB06AFF).Move(0, 8.2f, 0)
        + Tube(4, (0, 6, 0, 0.3f), (1.2f, 7.2f, 0, 0.26f), (1.3f, 8.6f, 0, 0.2f), (0.5f, 10, 0, 0)).Around(3).Paint(Gold));

    /// <summary>
    /// The stock is outlined in x and y, then turned so that x 0.7 to 2.4 becomes z -0.7 to -2.4,
    /// behind the fist. The two dark boxes sit at the fist and 1.9 ahead of it, the same spacing as
    /// on the launcher.
    /// </summary>
    private static Shape Rifle() => Aimed(
        Box(0.7f, 1.1f, 3.8f, 0.2f).Move(0, 0.85f, 1.1f).Paint(0xE9E4D6)
        + Barrel(6, (0.36f, 2.9f, Dark), (0.3f, 4.2f, Cyan), (0.3f, 4.8f, Dark), (0.22f, 6, Gold), (0.36f, 6.1f, Gold),
            (0.32f, 6.8f, Dark)).Move(0, 0.95f, 0)
        + Barrel(6, (0.24f, 0.2f, Dark), (0.32f, 1.9f, Cyan)).Move(0, 1.7f, 0)
        + Slab(0.5f, 0, (0.7f, 1.2f), (2.4f, 1.1f), (2.4f, -0.2f), (0.7f, 0.5f)).Turn(0, 90, 0).Paint(Wood)
        + (Box(0.45f, 1.3f, 0.6f) + Box(0.5f, 1.2f, 0.7f).Move(0, 0, 1.9f)).Paint(Dark));

    private static Shape Launcher() => Aimed(
        Barrel(8, (1, -3, Dark), (0.75f, -2.2f, 0x5E7A4A), (0.8f, 2.6f, Ember), (0.8f, 3.1f, Dark), (1.15f, 3.7f, Steel),
            (1.15f, 4.8f, Dark), (0.8f, 4.8f, Ember), (0, 5.7f, Ember))
            .Move(0.3f, 1.5f, 0)
        + Box(0.6f, 0.7f, 1.3f, 0.15f).Move(-0.6f, 2.2f, 1.6f).Paint(Cyan)
        + (Box(0.45f, 1.6f, 0.6f) + Box(0.45f, 1.6f, 0.6f).Move(0, 0, 1.9f)).Paint(Dark));

    private static Shape Shield(Tint field, Tint rim, (float X, float Y)[] outline)
    {
        // The outline is used twice: full size for the rim, then shrunk and pushed 0.22 forward
        // for the field. Scaling works towards the origin, so an outline must be centred there for
        // an even rim; the kite's half width of 2.3 becomes 1.98 and leaves 0.32 showing.
        var face = Slab(0.4f, 0.08f, outline).Paint(rim) + Slab(0.8f, 0.6f, outline).Scale(0.86f, 0.88f, 1).Move(0, 0, 0.22f).Paint(field)
            + Slab(0.5f, 0.5f, Oval(0, 0, 1, 1.5f, 4)).Move(0, 0, 0.6f).Paint(rim) + Gem(0.45f, 1.3f, Cyan).Move(0, 0, 0.75f);
        return Aimed(face.Turn(0, -90, 0).Move(-0.95f, 0, -0.6f));
    }

    /// <summary>
    /// Sections must rise, so to has to exceed from + 0.4.
    /// </summary>
    private static Shape Haft(float from, float to) =>
        Loft(5, new(from, 0.3f, 0.3f, Color: Gold), new(from + 0.4f, 0.22f, 0.22f, Color: Wood), new(to, 0.22f, 0.22f));

    // Built upright with the edge towards +x.
    private static Shape Hafted(Shape upright) => upright.Turn(0, -90, 0).Turn(90, 0, 0);

    // Built level, pointing along +z.
    private static Shape Aimed(Shape level) => level.Turn(90, 0, 0);
}
