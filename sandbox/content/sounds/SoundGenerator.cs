/*
 * Renders the groups from Foley, Voices and SpellSounds into one pack of WAV files, then writes
 * the JSON table that lists their keys beside those of the music. File names and table both come
 * from SoundGroup.Keys, so they agree.
 */
using ZELVO.Sandbox.Content.Cast;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>Writes the short sounds, and the table through which the client finds them and the music.</summary>
internal sealed class SoundGenerator : IContentGenerator
{
    private const string Pack = "sounds";

    public void Generate(ContentOutput output)
    {
        // Held in an array because the groups are walked twice; a lazy sequence could synthesise
        // the sounds again for the table.
        SoundGroup[] groups = [.. Foley.Groups(), .. Voices.Groups(), .. SpellSounds.Groups()];
        foreach (var group in groups)
        {
            // Keys yields one key for each take, in order, so Zip drops nothing.
            foreach (var (key, take) in group.Keys.Zip(group.Takes))
                output.AddAsset(Pack, key + ".wav", take.ToWav(group.Peak));
        }

        output.AddJson("zelvo_sounds", new
        {
            login = "res:" + MusicGenerator.LauncherKey,
            select = "res:" + MusicGenerator.SelectKey,
            music = Geography.Maps.Select(map => new { map = map.Key, key = MusicGenerator.KeyOf(map) }),
            mobs = CastList.Monsters.Select(monster => new { folder = monster.Folder, snd = monster.Code }),
            groups = groups.Select(group => new { name = group.Name, keys = group.Keys }),
        });
    }
}
