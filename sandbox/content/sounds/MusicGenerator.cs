/*
 * Synthesises five looping tunes, three of them for maps, and hands them to the output as WAV
 * files. Each string of chords and melody becomes samples in Tune.Play, and ToWav turns those into
 * bytes. The launcher and select tracks go out as resources, while Write puts each map's track in
 * a pack of its own.
 */
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>Writes the music of the launcher, the screens before the world and the maps.</summary>
internal sealed class MusicGenerator : IContentGenerator
{
    /// <summary>The client asks for this track and the next by name, among its resources.</summary>
    public const string LauncherKey = "Audio/naxintro";

    public const string SelectKey = "Audio/battle_01";

    /// <summary>
    /// ToWav scales each tune by its own loudest sample, so that sample lands near 14745 of 32767
    /// in every track.
    /// </summary>
    private const float Peak = 0.45f;

    public static string KeyOf(MapPlan map) => "Music/" + map.Key;

    public void Generate(ContentOutput output)
    {
        // Give a melody as many bars as there are chords: Play sizes the loop from the chords
        // alone, and later beats would wrap to the start. Here eight chords of four 0.9-second
        // beats last 28.8 seconds.
        Tune launcher = new(Root: 50, Tune.Minor, BeatSeconds: 0.9f, "16371645", "5--3 6-8- 7-5- 4--2 1-35 6--8 6-4- 5---");
        Tune select = new(Root: 48, Tune.Dorian, BeatSeconds: 0.7f, "11473451", "1-35 8-75 6-4- 7-42 3-57 8-64 5-72 1---");
        Tune town = new(Root: 53, Tune.Major, BeatSeconds: 0.75f, "156414251645",
            "3-53 2--5 6-31 4--- 5-35 6-86 4-2- 5--- 8-53 6-3- 4-64 2---");
        Tune desert = new(Root: 52, Tune.Phrygian, BeatSeconds: 0.95f, "1217124721", "5--3 4-2- 1--- 2-42 5-8- 6--4 4-6- 7-4- 2-42 1---");
        Tune mine = new(Root: 45, Tune.Minor, BeatSeconds: 1, "1164116754", "1--- 5-3- 6--- 4-1- 3--5 8--- 6-3- 4-2- 5--- 4---");
        // The tunes share no state, but the output is called from several threads at once.
        Parallel.Invoke(
            () => output.AddResource(LauncherKey + ".wav", launcher.Play().ToWav(Peak)),
            () => output.AddResource(SelectKey + ".wav", select.Play().ToWav(Peak)),
            () => Write(output, Geography.Town, town),
            () => Write(output, Geography.Desert, desert),
            () => Write(output, Geography.Mine, mine));
    }

    private static void Write(ContentOutput output, MapPlan map, Tune tune)
    {
        string pack = "music_" + map.Key;
        output.AddAsset(pack, KeyOf(map) + ".wav", tune.Play().ToWav(Peak));
        output.MapNeeds(map.Key, pack);
    }
}
