/*
 * Reads a sound table through a real host and looks things up in it with NaxSound. The text is
 * written to a temporary folder as raw bytes, and the host is started on that folder, so the
 * lookups go through the normal reading of resources.
 */
using ZELVO.Demo.World.Sound;

namespace ZELVO.Demo.Tests.World.Sound;

public sealed class SoundTableTests
{
    // The table as an operator may write it: a byte-order mark, keys the game does not know, empty rows, a trailing comma.
    private const string Table = """
        {
          "login": "res:Audio/naxintro",
          "music": [ { "map": "town", "key": "res:Audio/battle_01" }, null ],
          "mobs": [ null, { "folder": "wolf", "snd": "mob/wolf", "howls": 3 } ],
          "groups": [ { "name": "ui/button", "keys": [ "ui/click", null ] }, { "name": "step/a", "keys": [] }, ],
          "volume": 0.5
        }
        """;

    [Fact]
    public void Groups_and_monsters_are_found_in_a_table_with_unknown_keys_and_empty_rows()
    {
        using var folder = new TempFolder();
        // The byte-order mark is put in front by hand, as encoding a string does not add it.
        folder.Write("zelvo_sounds.json", [.. System.Text.Encoding.UTF8.Preamble, .. System.Text.Encoding.UTF8.GetBytes(Table)]);
        using var test = new TestHost(options => options with { ResourceDirectories = [folder.Root] });

        // A group with no keys still counts as known.
        Assert.Equal([true, true, false], [NaxSound.Has("ui/button"), NaxSound.Has("step/a"), NaxSound.Has("ui/none")]);
        Assert.Equal("mob/wolf", NaxSound.MobOf("wolf"));
        Assert.Null(NaxSound.MobOf("bear"));
        Assert.Empty(test.Warnings);
    }
}
