/*
 * Loads the generated models, clips and tables of the sample world and checks that they fit
 * together and obey the conventions on size and facing. Spawn places a model and poses it at the
 * start of its stand clip, Part loads a single mesh, and Pose freezes a model at a share of a
 * clip. The tests then measure bounds and bone positions, with Y up, Z ahead and the right hand at
 * positive X. Since a missing asset fails the type check in these helpers, loading is itself a
 * test.
 */
using System.Text.Json.Nodes;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Cast;

namespace ZELVO.Demo.Tests.Sandbox;

public sealed class CastTests : IDisposable
{
    private const string RightHand = "Bip01 R Hand";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host and its list of warnings
    /// start fresh and Dispose ends them.
    /// </summary>
    private readonly TestHost test = new(options => options with { ResourceDirectories = [SampleWorld.Ensure().DevResources] });

    public static TheoryData<string> Bodies => ["TEMMALE", "TEMFEMALE", "SYLMALE", "SYLFEMALE", "KHARVON"];

    private Resources Files => test.Host.Resources;

    public void Dispose() => test.Dispose();

    [Fact]
    public void Every_model_and_clip_loads_without_a_warning_and_keeps_its_model_in_one_place()
    {
        // Keys have the form Models/folder/file: "Models/player_KHARVON/clip_stand" is grouped
        // under "player_KHARVON" as "clip_stand".
        var folders = Files.KeysUnder<Model>("Models").ToLookup(key => key.Split('/')[1], key => key.Split('/')[2]);
        Assert.NotEmpty(folders);
        foreach (var folder in folders)
        {
            // A folder with a "part" file is loaded as a bare mesh, since Spawn would look for a
            // stand model there. Both ways name the node after its folder, which Pose relies on.
            var model = folder.Contains("part") ? Part(folder.Key["part_".Length..]).Instantiate(null, folder.Key) : Spawn(folder.Key);
            Assert.False(Visual.BoundsUnder(model).IsEmpty, folder.Key);
            foreach (string file in folder.Where(file => file.StartsWith("clip_", StringComparison.Ordinal)))
            {
                Pose(model, file["clip_".Length..], share: 0.5f);
                // Measured in the middle of the clip: a clip that carries the model off or tears
                // its skin apart stretches the bounds past 120.
                Assert.True(Visual.BoundsUnder(model).Size.Length() < 120, $"{folder.Key}/{file}");
            }
        }

        Assert.Empty(test.Warnings);
    }

    [Fact]
    public void The_tables_name_only_models_that_exist()
    {
        foreach (string list in (string[])["players", "monsters", "npcs"])
            Assert.All(Rows("zelvo_models", list), row => Spawn((string)row["folder"]!));

        // Armor and unit lists hold mesh names directly, while rows of weapons and shields are
        // objects with the name under "mesh", so these are unwrapped before the lists are joined.
        var meshes = Rows("zelvo_armor", "meshes").Concat(Rows("zelvo_armor", "defaults")).Concat(Rows("zelvo_unit_models", "meshes"))
            .Concat(Rows("zelvo_weapons", "weapons").Concat(Rows("zelvo_weapons", "shields")).Select(row => row["mesh"]!));
        Assert.All(meshes, mesh => Part((string)mesh!));
        Assert.All(Rows("zelvo_gestures", "names"), name => Pose(Spawn("player_KHARVON"), $"gesture_{name}", share: 0));
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_is_18_tall_faces_forward_and_thrusts_a_sword_with_its_right_hand(string key)
    {
        var body = Spawn("player_" + key);
        var box = Visual.BoundsUnder(body);
        Assert.InRange(box.Min.Y, -0.6f, 0.1f);
        Assert.InRange(box.Max.Y, 17.5f, 19);
        Assert.True(Place(body, RightHand).X > 1);
        Assert.True(Visual.BoundsUnder(body.FindDeep($"{key}_DEFAULT_SHOES_000")!).Center.Z > 0.1f, "The toes point forward.");

        var holder = new Node("sword", body);
        // The skins are bound to the body's own rig, so the sword follows the hand when the body
        // is posed; the separate holder lets its bounds be measured without the body.
        Part("WEAPON_SWORD").AttachSkins(body.Get<Rig>()!, holder);
        Pose(body, "attack3", share: 0.5f);
        Assert.InRange(Visual.BoundsUnder(holder).Max.Z - Place(body, RightHand).Z, 7, 10);
    }

    [Fact]
    public void Monsters_have_their_listed_height_and_attack_forwards() => Assert.All(CastList.Monsters, look =>
    {
        var monster = Spawn(look.Folder);
        Assert.InRange(Visual.BoundsUnder(monster).Max.Y, look.Height * 0.9f, look.Height * 1.1f);
        // Spawn has left the monster in its stand pose, so this is the head at rest.
        float before = Place(monster, "Bip01 Head").Z;
        Pose(monster, "attack", share: 0.45f);
        Assert.True(Place(monster, "Bip01 Head").Z > before + 1);
    });

    [Theory]
    [InlineData("unit_GOLIATH", "attack")]
    [InlineData("unit_CATAPULT", "attack")]
    [InlineData("animus_PAIMON_RECRUIT", "attack3")]
    public void Machines_and_spirits_strike_forwards_with_the_right_hand(string folder, string role)
    {
        var model = Spawn(folder);
        Assert.True(Place(model, RightHand).X > 1);
        Pose(model, role, share: 0.5f);
        Assert.True(Place(model, RightHand).Z > 3);
    }

    [Fact]
    public void The_guns_of_a_tower_and_of_a_siege_kit_on_the_hand_point_forward()
    {
        Assert.True(Visual.BoundsUnder(Spawn("tower_" + CastList.TowerModel)).Center.Z > 0.2f);

        var body = Spawn("player_KHARVON");
        Pose(body, "SIEGEKITBA_stand", share: 0);
        // Hung on the finger bone after the body was posed, so the kit is measured where the siege
        // stance holds it.
        var kit = Visual.BoundsUnder(Spawn("siege_BASTION", body.Get<Rig>()!.Bone("Bip01 R Finger0")));
        Assert.True(kit.Max.Z > 13);
        Assert.InRange(kit.Min.Y, -1.5f, 1);
    }

    private static Vector3 Place(Node model, string bone) => model.Get<Rig>()!.Bone(bone)!.Position;

    private IEnumerable<JsonNode> Rows(string table, string list) => JsonNode.Parse(Files.Text(table)!)![list]!.AsArray()!;

    private Model Part(string mesh) => Assert.IsType<Model>(Files.Load<Model>($"Models/part_{mesh}/part"));

    // Placed by the authoring rules, written out here so that the client cannot share a mistake with the content.
    private Node Spawn(string folder, Node? parent = null)
    {
        var model = Assert.IsType<Model>(Files.Load<Model>($"Models/{folder}/stand")).Instantiate(parent, folder);
        // The prefix decides: "unit_GOLIATH" stays as it is, a tower is turned by 180, and
        // "player_KHARVON" or a monster falls to the default of 90, which is also mirrored along Z
        // below.
        int turn = folder.Split('_')[0] switch { "unit" or "animus" or "siege" => 0, "tower" => 180, _ => 90 };
        model.LocalRotation = Space.Yaw(turn);
        model.LocalScale = new(1, 1, turn == 90 ? -1 : 1);
        model.Add<ClipPlayer>();
        Pose(model, "stand", share: 0);
        return model;
    }

    private void Pose(Node model, string role, float share)
    {
        // The clip is found by the node's name, so a model must keep its folder name to be posed.
        var clip = Assert.IsType<Clip>(Files.Load<Clip>($"Models/{model.Name}/clip_{role}"));
        var player = model.Get<ClipPlayer>()!;
        player.Play(clip);
        // A share of the length and not a time, so one number suits clips of different lengths: 0
        // is the first pose, 0.5 the middle.
        player.Time = clip.Length * share;
    }
}
