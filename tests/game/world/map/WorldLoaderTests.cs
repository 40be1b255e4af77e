/*
 * Checks how NaxWorld finds maps by number and portal name, and how its loads behave when a map is
 * absent or another load overtakes them. A load is a sequence of waits that the host runs to the
 * end with Finish or a test steps by hand. Current, Progress and the root node belong to NaxWorld
 * itself, so the loads of one test all act on the same state.
 */
namespace ZELVO.Demo.Tests.World.Map;

public class WorldLoaderTests
{
    /// <summary>
    /// Id 1 appears twice, and the later row, Ice, is the one found.
    /// </summary>
    private const string Codes = """
        {"maps":[{"id":1,"code":"Old"},{"id":2,"code":"Lab"},null,{"id":3,"code":"Lab2"},{"id":4,"code":"Sea"},{"id":1,"code":"Ice"}]}
        """;

    [Fact]
    public void Numbers_and_portal_names_find_their_maps()
    {
        using var test = new MapHost(sampleWorld: false, ("zelvo_maps", Codes), ("zelvo_built_maps", """{"maps":["Lab"]}"""));
        NaxWorld.Current = "Here";

        Assert.Equal(["Ice", "map7"], new[] { NaxWorld.CodeOf(1), NaxWorld.CodeOf(7) });
        Assert.True(NaxWorld.Has("LAB"));
        Assert.False(NaxWorld.Has("Sea"));
        // GOTO_LAB2 must give Lab2 although Lab is also a code. A code at the start of a name, as
        // in lab_hq, is no destination, so the current map is the answer.
        string?[] portals = ["GOTO_LAB2", "sea_to_ice", "lab_camp_1", "lab_hq", "nowhere", null];
        Assert.Equal(["Lab2", "Ice", "Here", "Here", "Here", "Here"], portals.Select(NaxWorld.DestinationOf));
    }

    [Fact]
    public void A_missing_map_leaves_an_empty_world_and_says_so()
    {
        using var test = new MapHost(sampleWorld: true);
        List<bool> outcomes = [];
        test.Finish(NaxWorld.Load("Zurin", outcomes.Add));
        var terrain = NaxWorld.Root().Children[0];
        test.Finish(NaxWorld.Load("Zurin", outcomes.Add));
        // Loading the map that is already there keeps its terrain and still reports success.
        Assert.False(terrain.IsDestroyed);

        test.Finish(NaxWorld.Load("Ulvek", outcomes.Add));

        Assert.Equal([true, true, false], outcomes);
        Assert.Equal(0, NaxWorld.Root().Children.Length);
        Assert.Equal(("Ulvek", 1f), (NaxWorld.Current, NaxWorld.Progress));
        Assert.Equal(["[ZELVO] map Ulvek is not in this build"], test.Warnings);
    }

    [Theory]
    [InlineData("Zurin", 1)]
    [InlineData("Zurin", 2)]
    [InlineData("resources", 2)]
    public void An_overtaken_load_touches_nothing(string overtaken, int stepsTaken)
    {
        using var test = new MapHost(sampleWorld: true);
        using var first = NaxWorld.Load(overtaken, _ => Assert.Fail("An overtaken load reported back.")).GetEnumerator();
        for (var step = 0; step < stepsTaken; step++)
            first.MoveNext();
        test.Finish(NaxWorld.Load("resources"));
        // A value no finished load leaves behind, so any write by the overtaken one would show.
        NaxWorld.Progress = 0.25f;

        test.Finish(Rest(first));

        Assert.Equal(["resources terrain"], NaxWorld.Root().Children.ToArray().Select(child => child.Name));
        Assert.Equal(("resources", 0.25f), (NaxWorld.Current, NaxWorld.Progress));
    }

    private static IEnumerable<Wait> Rest(IEnumerator<Wait> steps)
    {
        // The sequence already stands on a step that the host has not seen, so Current is handed
        // on before the first move; moving first would skip that wait.
        do
            yield return steps.Current;
        while (steps.MoveNext());
    }
}
