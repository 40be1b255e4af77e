/*
 * Builds the sound groups for skills and forces out of the raw sounds in Synth. Groups walks the
 * skill lists, Word turns a skill's name into part of a key, and Force or Strike picks the mix by
 * the name of the effect. An effect without a case of its own gets the default mix.
 */
using static ZELVO.Sandbox.Content.Sounds.SoundGroup;
using static ZELVO.Sandbox.Content.Sounds.Synth;

namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>The sounds of skills and forces, which follow their effects.</summary>
internal static class SpellSounds
{
    /// <summary>
    /// Word strips underscores, so no skill's name can collide with the two keys that begin with
    /// one. Weapon and class skills get a sound only if they attack.
    /// </summary>
    public static IEnumerable<SoundGroup> Groups() =>
    [
        .. Force("_attack", "firebolt"),
        .. Force("_other", "blessing"),
        .. Skills.Forces.SelectMany(force => Force(Word(force), force.Effect)),
        .. Skills.Weapon.Concat(Skills.ClassSkills).Where(skill => skill.Attacks)
            .Select(skill => new SoundGroup("skill/" + Word(skill), Loud, Strike(skill.Effect))),
    ];

    /// <summary>
    /// A name such as "Ice Shard 2" becomes "iceshard2". Names that differ only in case, blanks or
    /// punctuation would share a key.
    /// </summary>
    private static string Word(Skill skill) => string.Concat(skill.Name.Where(char.IsLetterOrDigit)).ToLowerInvariant();

    private static SoundGroup[] Force(string word, string effect)
    {
        // "blessing", which Groups passes, has no arm and so takes the last one.
        var (cast, hit) = effect switch
        {
            "firebolt" => (Whoosh(0.5f, 250, 1500).Trembling(24), Blast(0.6f)),
            "iceshard" => (Whoosh(0.4f, 1800, 3600) + Chime(0.04f, 96, 100, 103) * 0.3f,
                Clang(0.3f, 1900).Echoing(0.04f) + Thud(0.1f, 260)),
            "quake" => (Whoosh(0.6f, 70, 260), Blast(1.3f).Trembling(13)),
            "curse" => (Cry(0.6f, 220, 110, tremble: 7).Echoing(), Chime(0.1f, 63, 57, 51)),
            "mend" => (Whoosh(0.5f, 900, 2600), Chime(0.08f, 76, 79, 84, 88).Echoing()),
            _ => (Tone(0.5f, 330, 660).Swelling(0.7f).Echoing(), Chime(0.07f, 74, 81, 86).Echoing()),
        };
        return [new($"force/{word}/cast", Plain, cast), new($"force/{word}/hit", Plain, hit)];
    }

    /// <summary>
    /// After puts silence in front, and + keeps the longer length: the slash lasts 0.1 + 0.4 = 0.5
    /// seconds, though its whoosh ends at 0.28.
    /// </summary>
    private static Sound Strike(string effect) => effect switch
    {
        "slash" => Whoosh(0.28f, 3400, 500) + Clang(0.4f, 1700).After(0.1f) * 0.2f,
        "whirl" => Whoosh(0.7f, 500, 2200).Trembling(8),
        "shot" => Tone(0.25f, 1900, 220, brightness: 1).Struck() + Blast(0.3f),
        _ => Whoosh(0.18f, 300, 900) + Thud(0.2f, 130).After(0.12f),
    };
}
