/*
 * Fills an EffectBook with the sample effects and writes it out as one JSON resource. The Add
 * methods give each skill, weapon or event name its cast, flight and hit magics, and the small
 * builders at the end compose those magics from meshes and sprays. A builder appends rows and
 * returns an index on every call, so a result that is kept and reused shares its rows. The book
 * lives as long as the generator, so a second Generate would append everything again.
 */
namespace ZELVO.Sandbox.Content.Effects;

/// <summary>The effects of the sample skills, forces, weapons and events.</summary>
internal sealed class SpellEffects : IContentGenerator
{
    private const uint Fire = 0xFF7A24, Ember = 0xFFD35C, Ice = 0x6FD2FF, Earth = 0xD9A05B, Life = 0x7CF59A, Holy = 0xFFE58A;
    private const uint Dark = 0xA24BF0, Steel = 0xF2F7FF, Blood = 0xFF4A3C;

    private readonly EffectBook book = new();

    public void Generate(ContentOutput output)
    {
        AddAttacks();
        AddForces();
        AddEvents();
        AddLoops();
        output.AddJson("zelvo_fx", book.Json);
    }

    private void AddAttacks()
    {
        book.Spell("hit/cut", hit: [Cut(Steel, 13)]);
        book.Spell("hit/stab", hit: [Impact(Steel, 10)]);
        book.Spell("hit/blow", hit: [Impact(Ember, 11)]);
        book.Spell("slash", cast: [Gather(Ember)], hit: [Cut(Ember, 24)]);
        book.Spell("whirl", cast: [book.Magic(Spot.Chest, book.Mesh("wave", Steel, 70, t: 0.3f), book.Mesh("wave", Ice, 55, t: 0.45f))]);
        book.Spell("shot", cast: [Gather(Ice)], flight: [Missile("spark", Ice, 5, speed: 380)], hit: [Impact(Ice, 16)]);
        book.Spell("weapon/rifle", flight: [Missile("glow", Ember, 3, speed: 450)], hit: [Impact(Ember, 9)]);

        // Built once and shared: the launcher and the catapult use both, while the skill shares
        // the rocket but has a larger blast of its own.
        int[] rocket = [Missile("glow", Fire, 6, speed: 220)], blast = [Blast(26)];
        book.Spell("shot@07", cast: [Gather(Fire)], rocket, [Blast(38)]);
        book.Spell("weapon/launcher", flight: rocket, hit: blast);
        book.Spell("unit/arm/0/goliath", hit: [Cut(Ice, 30)]);
        book.Spell("unit/arm/1/catapult", flight: rocket, hit: blast);
    }

    private void AddForces()
    {
        book.Spell("firebolt", cast: [Gather(Fire), Circle(Fire, 24)], flight: [Missile("glow", Fire, 9, speed: 150)], hit: [Blast(28)]);
        book.Spell("iceshard", cast: [Gather(Ice), Circle(Ice, 24)], flight: [Missile("shard", Ice, 7, speed: 190)],
            hit: [Impact(Ice, 20, "shard")]);
        // Thrown up at 45 against a fall of 110, the stones peak after about 0.41 of their 0.9
        // seconds and end slightly below where they started. A Room without height lets them start
        // level with the ground.
        var rubble = new Spray("shard", Earth, 40, 0.9f, 6)
        {
            Bursts = true,
            Room = new(30, 0, 30),
            Drift = new(0, 45, 0),
            Scatter = 10,
            Fall = 110
        };
        book.Spell("quake", cast: [Circle(Earth, 70), book.Magic(Spot.Feet, book.Track(rubble), book.Mesh("wave", Fire, 95, t: 0.4f))]);
        book.Spell("mend", cast: [Gather(Life)], hit: [Pillar(Life)]);
        book.Spell("blessing", cast: [Gather(Holy)], hit: [Pillar(Holy)]);
        book.Spell("curse", cast: [Gather(Dark)], hit: [Circle(Dark, 26), Impact(Dark, 18)]);
    }

    private void AddEvents()
    {
        book.Spell("event/critical", hit: [Impact(Ember, 24), Cut(Blood, 22)]);
        book.Spell("event/critical/mob", hit: [Impact(Blood, 20)]);
        book.Spell("event/avoid", hit: [book.Magic(Spot.Chest, book.Mesh("wave", Steel, 20))]);
        foreach (var (what, rgb) in new[] { ("levelup", Holy), ("revive", Steel), ("portal_in", Ice) })
        {
            // Made outside the inner loop, so the three race letters point to one magic instead of
            // each adding the same rows.
            var pillar = Pillar(rgb);
            foreach (var race in "bca")
                book.Spell($"event/{what}/{race}", hit: [pillar]);
        }
        foreach (var frame in new[] { "goliath", "catapult" })
        {
            book.Spell($"unit/body/{frame}/start", hit: [book.Magic(Spot.Feet, book.Mesh("wave", Ice, 60))]);
            book.Spell($"unit/body/{frame}/boost", hit: [Impact(Fire, 24)]);
        }
    }

    private void AddLoops()
    {
        // One magic for all blessings and one for all curses; the loop below only maps effect
        // codes to them.
        var blessed = book.Magic(Spot.Feet, book.Track(Rising(Holy, count: 9, size: 2.2f)));
        var cursed = book.Magic(Spot.Overhead, book.Track(new("glow", Dark, 12, 1.4f, 5) { RingRadius = 4, Drift = new(0, -7, 0) }));
        // Only skills that last get a loop. Anything lasting that is not a curse counts as
        // blessed.
        foreach (var skill in Skills.Weapon.Concat(Skills.Forces).Concat(Skills.ClassSkills).Where(skill => skill.Seconds > 0))
            book.Loop(skill.EffectCode, skill.Use == SkillUse.Curse ? cursed : blessed, skill.Use == SkillUse.Curse);
    }

    /// <summary>
    /// With a RingRadius set, only the Y of Room counts, as the height of the ring, so sparks start
    /// on a ring of radius 6 up to 5 high. They climb 13 * 1.2, about 15.6, before they are gone.
    /// </summary>
    private static Spray Rising(uint rgb, int count, float size) =>
        new("spark", rgb, count, 1.2f, size) { RingRadius = 6, Room = new(5), Drift = new(0, 13, 0) };

    /// <summary>
    /// Reach sets both size and speed: a reach of 16 gives sparks of size 4 with speeds up to 32
    /// along each axis, which in 0.45 seconds carry them 14.4 before the fall is counted. Without a
    /// Drift they scatter evenly to all sides.
    /// </summary>
    private static Spray Sparks(uint rgb, float reach, string picture = "spark") =>
        new(picture, rgb, 14, 0.45f, reach / 4) { Bursts = true, Trails = true, Scatter = 2 * reach, Fall = 40 };

    /// <summary>
    /// Particles neither drift nor scatter here; they appear one by one within 3 of the hand and
    /// shrink in place.
    /// </summary>
    private int Gather(uint rgb) =>
        book.Magic(Spot.Hand, book.Track(new("spark", rgb, 12, 0.35f, 3) { Room = new(3) }), book.Billboard("flash", rgb, 10));

    private int Circle(uint rgb, float size) => book.Magic(Spot.Feet, book.OnGround("circle", rgb, size));

    private int Cut(uint rgb, float size) => book.Magic(Spot.Chest, book.Billboard("cut", rgb, size), book.Track(Sparks(rgb, size / 2)));

    private int Impact(uint rgb, float size, string picture = "spark") =>
        book.Magic(Spot.Chest, book.Billboard("flash", rgb, size), book.Track(Sparks(rgb, size, picture)));

    private int Blast(float size) =>
        book.Magic(Spot.Chest, book.Billboard("burst", Fire, size), book.Billboard("flash", Ember, size),
            book.Track(Sparks(Ember, size / 2)));

    /// <summary>
    /// The column is 1 across as modelled, so a scale of 12 gives it a radius of 6, the same as the
    /// ring of Rising: the sparks climb along its surface. Change the two together.
    /// </summary>
    private int Pillar(uint rgb) =>
        book.Magic(Spot.Feet, book.OnGround("circle", rgb, 22), book.Mesh("column", rgb, 12),
            book.Track(Rising(rgb, count: 20, size: 3.2f)));

    /// <summary>
    /// The coloured spray trails behind, while the pale core, without Trails, stays with the
    /// missile. Speed must not be 0, since Flying would then attach the magic to the hand.
    /// </summary>
    private int Missile(string picture, uint rgb, float size, float speed) => book.Flying(Spot.Hand, speed,
        book.Track(new(picture, rgb, 18, 0.3f, size) { Trails = true, Scatter = 5 }),
        book.Track(new("glow", Steel, 4, 0.2f, 0.7f * size)));
}
