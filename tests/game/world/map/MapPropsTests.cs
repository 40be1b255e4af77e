/*
 * Drives NaxMapProps with small map texts and checks what it reads from them and which props it
 * shows around a moving focus. MapOf wraps object texts into Maps/a, OpenMap loads that map and
 * begins the showing, and stepping the host lets props come and go. The tests steer the focus
 * through a captured local, so a changed value counts from the next step on.
 */
namespace ZELVO.Demo.Tests.World.Map;

public class MapPropsTests
{
    /// <summary>
    /// Tests vary this text by plain replacement, so rock, granite and [0,0,0] must each stay in it
    /// exactly once.
    /// </summary>
    private const string Rock = """{"kind":"prop","name":"rock","model":"a\\b/granite.x","pos":[0,0,0]}""";

    [Fact]
    public void Portals_walls_and_settings_are_read_and_go_with_their_map()
    {
        using var test = new MapHost(sampleWorld: false, ("Maps/broken", "{"), ("Maps/a", """
            {"settings":{"fog.end":5},"objects":[null,
              {"kind":"portal","name":"p","pos":[1,2,3],"size":[30,80],"props":{"index":4,"race":"110"}},
              {"kind":"portal","pos":[0,0,0],"size":[20,10],"props":{"index":5}},
              {"kind":"portal","pos":[0,0,0],"size":[9],"props":{"index":6}},
              {"kind":"portal","pos":[0,0,0]}, {"kind":"portal","pos":[0,0],"props":{"index":7}},
              {"kind":"wall","line":[0,0,0,9,0,0],"props":null}, {"kind":"prop","model":"m","pos":[1]},
              {"kind":"portal","name":null,"pos":["1","2","3"],"size":[30,80,],"more":{"a":[1]},"props":{"index":"8"},},]}
            """));
        // The map is opened as A and loaded again as a; the single log line expected below shows
        // that the second load does no work.
        var props = test.OpenMap("A");
        props.Load("a");

        // The radius is half the longer side: 30 by 80 gives 40. A 20 by 10 portal is raised from
        // 10 to 25, and one without two sides gets 50. Portals lacking props or a full position
        // are left out, while numbers written as strings are accepted.
        Assert.Equal([(4, 40f), (5, 25f), (6, 50f), (8, 40f)], props.Portals.Select(portal => (portal.index, portal.radius)));
        // Map files put height last, so [1,2,3] in the file becomes (1, 3, 2) in the scene.
        Assert.Equal((new Vector3(1, 3, 2), "110"), (props.Portals[0].at, props.Portals[0].race));
        Assert.Equal((new Vector3(1, 3, 2), ""), (props.Portals[3].at, props.Portals[3].name));
        Assert.Equal("\"settings\":{\"fog.end\":5}", props.Settings);
        Assert.Equal(["[ZELVO] 0 props, 4 portals, 1 wall lines in Maps/a (no fade ranges)"], test.LogLines);

        // A load that fails still clears the portals, walls and settings of the map before.
        props.Load("absent");
        Assert.Equal((0, 0, ""), (props.Portals.Count, props.Walls.Count, props.Settings));
        props.Load("broken");
        Assert.Equal(["[ZELVO] no Maps/absent in Resources: no props", "[ZELVO] Maps/broken cannot be read: no props"], test.Warnings);
    }

    /// <summary>
    /// Id 0 takes the pair 400, 600 and gives 500; id 1 takes 4000, 4000 and is held to 1500. An id
    /// of -1, or two ids for a single prop, leaves 1200.
    /// </summary>
    [Theory]
    [InlineData("[-1]", 1200)]
    [InlineData("[0]", 500)]
    [InlineData("[1]", 1500)]
    [InlineData("[0,0]", 1200)]
    public void A_prop_appears_within_its_range_and_goes_a_little_beyond(string fadeIds, float range)
    {
        var fade = $$"""{"maps":[{"code":"a","fade":[400,600,4000,4000],"ids":{{fadeIds}}}]}""";
        using var test = new MapHost(sampleWorld: true, MapOf([Rock]), ("zelvo_propfade", fade));
        var distance = 0f;
        // The focus is 9000 up, and the prop still appears: only the distance on the ground
        // counts.
        var props = test.OpenMap("a", () => new(distance, 9000, 0));

        // For a range of 500 the stops are 505, 495, 525 and 550. The order matters: 525 keeps a
        // prop already shown, though 505 did not bring it in.
        foreach (var (share, shown) in new[] { (1.01f, 0), (0.99f, 1), (1.05f, 1), (1.1f, 0) })
        {
            distance = range * share;
            test.Pass(1.1);
            Assert.Equal(shown, props.Shown);
        }
    }

    [Fact]
    public void A_new_map_shows_all_in_sight_at_once_and_later_sights_a_few_at_a_time_past_missing_models()
    {
        // These 200 stand first in the list and never count as shown, so they must not hold up the
        // props behind them.
        var missing = Enumerable.Repeat(Rock.Replace("granite", "absent"), 200);
        var far = Rock.Replace("rock", "far").Replace("[0,0,0]", "[1190,0,0]");
        var elsewhere = Enumerable.Repeat(Rock.Replace("[0,0,0]", "[9000,0,0]"), 400);
        using var test = new MapHost(sampleWorld: true, MapOf([.. missing, far, .. Enumerable.Repeat(Rock, 1600), .. elsewhere]));
        var focus = Vector3.Zero;
        var props = test.OpenMap("a", () => focus);

        test.Step();
        // The 1600 rocks at the focus and the one at 1190, which is just inside 1200.
        Assert.Equal((1601, true), (props.Shown, props.Settled));

        // A crowd shrinks the range.
        test.Pass(13);
        Assert.Equal(1600, props.Shown);
        Assert.Null(test.Host.Scene.Find("far"));

        focus = new(9000, 0, 0);
        test.StepUntil(() => props.Shown != 1600);
        // The old 1600 leave and the first 150 of the new place come in the same step; the other
        // 250 follow within the next three seconds.
        Assert.Equal((150, false), (props.Shown, props.Settled));
        test.Pass(3);
        Assert.Equal((400, true), (props.Shown, props.Settled));
    }

    [Fact]
    public void A_prop_is_placed_in_the_order_and_with_the_yaw_of_map_files()
    {
        // The replacement closes the position and adds rot and scale behind it, so the result is
        // still one valid object.
        var turned = Rock.Replace("[0,0,0]", """[1,2,3],"rot":[90],"scale":[4,5,6]""");
        using var test = new MapHost(sampleWorld: true, MapOf([turned]));
        test.OpenMap("a");
        test.Step();

        var rock = test.Host.Scene.Find("rock")!;
        // Scale swaps its last two numbers just as the position does, and a rot of 90 in the file
        // is a yaw of -90 here.
        Assert.Equal((new Vector3(1, 3, 2), new Vector3(4, 6, 5)), (rock.Position, rock.LocalScale));
        Assert.Equal(-90, Space.YawOf(rock.Forward), 0.01f);
    }

    private static (string, string) MapOf(IEnumerable<string> objects) => ("Maps/a", $$"""{"objects":[{{string.Join(',', objects)}}]}""");
}
