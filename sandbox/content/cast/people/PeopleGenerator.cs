/*
 * Writes each body as a figure with its rig, motions and first look, then the other looks and both
 * armour sets as separate parts, and finally two JSON tables. Names and shapes are built apart and
 * paired by position with Zip, so the arrays from Tailor must follow the order of Tailor.Pieces.
 * Zip stops at the shorter side without an error.
 */
namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Writes the five bodies with their looks and armour, and the table that lists those.</summary>
internal sealed class PeopleGenerator : IContentGenerator
{
    private const string Pack = "people";
    private const int ScoutSet = 1;
    private const int WardenSet = 2;

    public void Generate(ContentOutput output)
    {
        // Bodies run at the same time and share output. The call returns when all are done, so the
        // tables come last.
        Parallel.ForEach(Physique.All, body => Write(output, body));
        // Even items wear the scout set, odd ones the warden set: 1, 2, 1, 2 and so on.
        int[] sets = [.. Enumerable.Range(0, CastList.ArmourItems).Select(index => index % 2 == 0 ? ScoutSet : WardenSet)];
        output.AddJson("zelvo_armor", new
        {
            upper = sets,
            lower = sets,
            gauntlet = sets,
            shoe = sets,
            helmet = sets,
            meshes = Physique.All.SelectMany(body => ArmourNames(body, ScoutSet).Concat(ArmourNames(body, WardenSet))),
            closed = Physique.All.Select(body => ArmourNames(body, WardenSet).Last()),
            defaults = Physique.All.SelectMany(body => Enumerable.Range(1, Tailor.Looks - 1).SelectMany(look => LookNames(body, look))),
        });
        output.AddJson("zelvo_gestures", new { names = Gestures.All.Select(gesture => gesture.Role) });
    }

    private static void Write(ContentOutput output, Physique body)
    {
        var figure = new Figure(body.Rig, FileSpace.Body, Repertoire.Of(body.Ease));
        var tailor = Tailor.For(body, look: 0);
        figure.Write(output, Pack, body.Folder, LookNames(body, 0).Zip(tailor.Clothes()));
        // Looks start at 1 because look 0 is already in the figure. Both armour sets come from the
        // look 0 tailor and so take its colours.
        var parts = Enumerable.Range(1, Tailor.Looks - 1).SelectMany(look => LookNames(body, look).Zip(Tailor.For(body, look).Clothes()))
            .Concat(ArmourNames(body, ScoutSet).Zip(tailor.ScoutArmour()))
            .Concat(ArmourNames(body, WardenSet).Zip(tailor.WardenArmour()));
        foreach (var (mesh, shape) in parts)
            figure.WritePart(output, Pack, mesh, shape);
    }

    private static IEnumerable<string> LookNames(Physique body, int look) =>
        Tailor.Pieces.Select(piece => $"{body.Key}_DEFAULT_{piece}_{look:000}");

    private static IEnumerable<string> ArmourNames(Physique body, int set) =>
        Tailor.Pieces.SkipLast(1).Select(piece => $"{body.Key}_ARMOR_{piece}_{set:000}");
}
