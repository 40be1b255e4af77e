/*
 * Builds the sound groups for monsters, player bodies and animus. Monsters and players both go
 * through Cries, which derives attack, hit and death from one throat, a pitch in hertz and a
 * tremble rate. Players also get a level-up chime, and each animus a summoning sound.
 */
using ZELVO.Sandbox.Content.Cast;
using static ZELVO.Sandbox.Content.Sounds.SoundGroup;
using static ZELVO.Sandbox.Content.Sounds.Synth;

namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>The sounds of monsters, players and animus.</summary>
internal static class Voices
{
    /// <summary>By monster record.</summary>
    private static readonly (float Pitch, float Tremble)[] Throats =
        [(620, 14), (420, 55), (170, 32), (760, 9), (330, 70), (70, 18), (85, 27)];

    public static IEnumerable<SoundGroup> Groups() =>
        [.. CastList.Monsters.SelectMany(Of), .. Physique.All.SelectMany(Of), .. Animus.Kinds.Select((kind, i) => Summoning(kind.Name, i))];

    /// <summary>
    /// The record indexes Throats, so a monster added to the cast needs a row there, or this
    /// throws.
    /// </summary>
    private static IEnumerable<SoundGroup> Of(MonsterLook monster) => Cries("mob/" + monster.Code, Throats[monster.Record], Plain);

    private static IEnumerable<SoundGroup> Of(Physique body)
    {
        // Kharvon is tested first, so both sexes of that folk share one throat.
        string player = "player/" + body.Key.ToLowerInvariant();
        (float, float) throat = body.Folk == Folk.Kharvon ? (90, 60) : (body.Female ? 290 : 140, 6);
        return [.. Cries(player, throat, Soft), new(player + "/levelup", Loud, Chime(0.11f, 67, 72, 76, 79, 84).Echoing(0.22f))];
    }

    /// <summary>
    /// Varied calls each lambda with k at 0.88, 1 and 1.13. At k = 1 a throat of 420 Hz attacks
    /// from 420 up to 525 and is hit from 630 down to 420. The thud of a death starts at 0.7
    /// seconds and outlasts the cry by 0.1.
    /// </summary>
    private static SoundGroup[] Cries(string folder, (float Pitch, float Tremble) throat, float peak) =>
    [
        Varied(folder + "/attack", peak, k => Cry(0.3f, throat.Pitch * k, throat.Pitch * 1.25f * k, throat.Tremble)),
        Varied(folder + "/hit", peak, k => Cry(0.18f, throat.Pitch * 1.5f * k, throat.Pitch * k, throat.Tremble)),
        new(folder + "/die", peak, Cry(0.9f, throat.Pitch * 1.3f, throat.Pitch / 2, throat.Tremble) + Thud(0.3f, 100).After(0.7f)),
    ];

    /// <summary>
    /// The place in Animus.Kinds raises the chime by that many semitones: place 2 plays notes 64,
    /// 71 and 76. Reordering the kinds changes their sounds.
    /// </summary>
    private static SoundGroup Summoning(string kind, int place) => new($"animus/{kind.ToLowerInvariant()}/summon", Plain,
        Whoosh(0.8f, 300, 2400) + Chime(0.09f, 62 + place, 69 + place, 74 + place).After(0.35f).Echoing());
}
