/*
 * Builds the sound groups for objects and actions, each a resource-like key, a level and one or
 * more sounds put together from Synth's pieces by adding, scaling and delaying them. Groups joins
 * five themed lists, running the two iterators to their end. Gunshot, Rocket and Gulps are recipes
 * shared between entries, so a change to one is heard under several keys.
 */
using static ZELVO.Sandbox.Content.Sounds.SoundGroup;
using static ZELVO.Sandbox.Content.Sounds.Synth;

namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>The sounds of things: the interface, items, steps, weapons and machines.</summary>
internal static class Foley
{
    public static IEnumerable<SoundGroup> Groups() => [.. Interface(), .. Steps(), .. Swings(), .. Hits(), .. Machines()];

    private static SoundGroup[] Interface() =>
    [
        new("ui/button", Soft, Bell(0.07f, 1100) + Thud(0.04f, 420) * 0.5f),
        new("ui/item", Soft, Chime(0.05f, 84, 91)),
        new("item/drop", Plain, Thud(0.12f, 220) + Clang(0.2f, 1500).After(0.05f) * 0.3f),
        new("nuclear/radar", Plain, Tone(0.5f, 520, 880, brightness: 1).Swelling().Echoing(0.5f)),
        new("potion/hp/b", Plain, Gulps(240)),
        new("potion/hp/a", Plain, Motor(0.35f, 160, 420) + Whoosh(0.3f, 3000, 1800).After(0.2f)),
        new("potion/fp", Plain, Gulps(300) + Chime(0.06f, 88, 95).After(0.25f) * 0.3f),
        new("potion/sp", Plain, Gulps(360)),
    ];

    /// <summary>
    /// The factor k scales pitches but neither lengths nor levels, so variants keep their timing.
    /// With k = 1.1 the thud of step/b goes from 130 to 143, while the noise's closing 700 stays
    /// put.
    /// </summary>
    private static SoundGroup[] Steps() =>
    [
        Varied("step/b", Plain, k => Thud(0.09f, 130 * k) + Noise(0.1f, 1500 * k, 700).Struck() * 0.4f),
        Varied("step/c", Soft, k => Thud(0.07f, 170 * k) + Noise(0.12f, 2400 * k, 1200).Struck() * 0.6f),
        Varied("step/a", Plain, k => Thud(0.12f, 100 * k) + Clang(0.12f, 380 * k) * 0.25f),
    ];

    private static SoundGroup[] Swings() =>
    [
        Varied("swing/punch", Soft, k => Whoosh(0.15f, 500 * k, 1100 * k)),
        Varied("swing/sword", Plain, k => Whoosh(0.22f, 2600 * k, 700 * k)),
        Varied("swing/axe", Plain, k => Whoosh(0.3f, 1200 * k, 300 * k)),
        Varied("swing/staff", Plain, k => Whoosh(0.26f, 400 * k, 1000 * k)),
        Varied("swing/mining", Plain, k => Whoosh(0.2f, 900 * k, 400) * 0.5f + Clang(0.3f, 1250 * k).After(0.18f)),
        Varied("swing/rifle", Plain, Gunshot),
        new("swing/launcher", Loud, Rocket()),
    ];

    private static IEnumerable<SoundGroup> Hits()
    {
        (string Word, float Pitch, float Edge)[] weapons =
            [("skin", 150, 0.2f), ("sword", 190, 1), ("axe", 120, 0.8f), ("staff", 230, 0.3f), ("rifle", 280, 0.6f)];
        // Each weapon gives two groups, one for skin and one for metal, with its word closing the
        // key.
        foreach (var (word, pitch, edge) in weapons)
        {
            // Edge scales only the noise, so a sword (1) cuts sharper than a fist (0.2) over a
            // similar thud. The metal variant lowers this blow to 0.6 and adds a clang at four
            // times the pitch, 760 for the sword.
            Sound Blow(float k) => Thud(0.18f, pitch * k) + Noise(0.12f, 3200 * k, 1200).Struck() * edge;
            yield return Varied("hit/skin/" + word, Plain, Blow);
            yield return Varied("hit/metal/" + word, Plain, k => Blow(k) * 0.6f + Clang(0.35f, pitch * 4 * k));
        }
        yield return new("hit/skin/gun", Loud, Blast(0.7f));
        yield return new("crit/critical", Loud, Blast(0.35f) + Clang(0.5f, 1320) * 0.6f);
    }

    private static IEnumerable<SoundGroup> Machines()
    {
        foreach (var frame in Cast.Mau.Frames)
        {
            // The lowercased name is part of the key, so frame names must differ by more than
            // case.
            string unit = $"unit/{frame.Name.ToLowerInvariant()}/";
            // One base pitch ties a frame's sounds together: a gunner's motor climbs from 85 to
            // 255 on ride, falls back on off, and sinks from 255 to 42.5 on dead.
            float hum = frame.Gunner ? 85 : 65;
            yield return new(unit + "ride", Plain, Clang(0.3f, 240) + Motor(1, hum, hum * 3).After(0.1f));
            yield return new(unit + "off", Plain, Motor(0.8f, hum * 3, hum) + Whoosh(0.5f, 3200, 1800).After(0.5f));
            yield return new(unit + "boost", Plain, Whoosh(0.9f, 250, 1400) + Motor(0.9f, hum, hum * 2) * 0.4f);
            yield return new(unit + "dead", Loud, Blast(1.4f) + Motor(1.2f, hum * 3, hum / 2) * 0.3f + Clang(0.6f, 190).After(0.6f) * 0.4f);
        }

        // The client falls back on these for a frame that has none of its own.
        yield return new("unit/goliath/melee", Loud, Motor(0.25f, 110, 220) * 0.4f + Whoosh(0.35f, 800, 180));
        yield return new("unit/goliath/shoulder", Loud, Rocket().Echoing(0.16f));
        yield return new("unit/catapult/gun", Loud, Gunshot(0.6f).Echoing(0.09f));
        yield return new("unit/catapult/rocket", Loud, Rocket());
    }

    /// <summary>
    /// Also serves as the variant function of swing/rifle, hence the single factor. The catapult's
    /// 0.6 lowers the noise's start to 1920 and the thud to 114.
    /// </summary>
    private static Sound Gunshot(float k) => Noise(0.22f, 3200 * k, 400).Struck() + Thud(0.14f, 190 * k);

    private static Sound Rocket() => Blast(0.4f) + Whoosh(0.6f, 500, 2200) * 0.5f;

    /// <summary>
    /// Three rising tones, each 0.09 long and starting 0.13 apart, which leaves a gap of 0.04
    /// between gulps. For 240 they start at 240, 280 and 320 and all end at 528.
    /// </summary>
    private static Sound Gulps(float pitch) => Enumerable.Range(0, 3)
        .Select(i => Tone(0.09f, pitch + 40 * i, pitch * 2.2f).Swelling(0.25f).After(0.13f * i)).Aggregate((sum, gulp) => sum + gulp);
}
