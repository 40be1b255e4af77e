/*
 * Builds the monsters, keepers and animus, writes them to the content output, then lists them with
 * the player bodies in the zelvo_models table. Monsters go through the builder table, keepers
 * through the tailor. The table repeats the folders and heights used here, so a change to one side
 * must reach the other.
 */
namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Writes the monsters, the townsfolk and the animus, and the manifest of all bodies.</summary>
internal sealed class CreatureGenerator : IContentGenerator
{
    private const float BodyHeight = 18;

    /// <summary>By monster record.</summary>
    private static readonly Func<Creature>[] Monsters =
        [Puffcap.Build, Beetle.Build, Prowler.Build, Watcher.Build, Scorpion.Build, Golem.Build, Tyrant.Build];

    public void Generate(ContentOutput output)
    {
        foreach (var look in CastList.Monsters)
        {
            // The record is the index into the builder table, so the order there must follow the
            // records; a record above 6 throws.
            var monster = Monsters[look.Record]();
            // The scale is the wanted height over the modelled top: a shape 12 high with a look of
            // 18 is written at 1.5.
            monster.Write(output, "monsters", look.Folder, FileSpace.Body, look.Height / monster.Shape.Top());
        }

        foreach (string code in CastList.Npcs)
            Tailor.Keeper(code).Write(output, "townsfolk", NpcFolder(code), FileSpace.Body);

        Animus.Write(output);
        // The first body also serves as the single player entry, so an empty list would throw.
        var players = Physique.All.Select((body, raceSex) => new { raceSex, folder = body.Folder, name = body.Key, height = BodyHeight })
            .ToList();
        output.AddJson("zelvo_models", new
        {
            player = players[0],
            players,
            monsters = CastList.Monsters.Select(m => new
            {
                record = m.Record,
                code = m.Code,
                name = m.Name,
                folder = m.Folder,
                height = m.Height
            }),
            npcs = CastList.Npcs.Select(code => new { code, folder = NpcFolder(code), height = BodyHeight }),
        });
    }

    private static string NpcFolder(string code) => "npc_" + code;
}
