using ZELVO.Demo.Frontend.Screens;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class MishapTests : GameTest
{
    [Fact]
    public void A_connection_cut_at_any_step_of_the_road_ends_in_the_world_or_with_a_reason_and_the_next_try_enters()
    {
        Quit(Enter());
        // The authentication port keeps no journal; its one exchange comes first.
        var road = Server.Journal.All.Select(message => message.Op).Distinct().Prepend(new Op(108, 3)).ToList();
        Assert.True(road.Count > 10);
        Assert.Superset(new HashSet<Op> { new(1, 14), new(3, 3), new(3, 1) }, road.ToHashSet());

        var game = Start();
        foreach (var (type, sub) in road)
        {
            Server.Script.HangUp(type, sub);
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            game.StepUntil(
                () => game.Shows("could not") || game.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None, $"an end after {type}/{sub}");
            game.Demo.BackToLogin();
            game.Step(2);
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            game.WaitForWorld();
            game.Demo.BackToLogin();
            game.Step(2);
        }
    }

    [Fact]
    public void With_each_table_damaged_in_turn_the_world_is_still_entered()
    {
        string[] folders = [SampleWorld.Ensure().Resources, HostOptions.ShippedResources];
        var tables = folders.SelectMany(folder => Directory.GetFiles(folder, "zelvo_*")).Select(path => Path.GetFileName(path));

        foreach (string table in tables.Where(name => !name.StartsWith("zelvo_config")).Append("Maps/neutralb.json"))
        {
            string damaged = OwnResources.Write(table, "{ \"cut\": [1, ");
            var game = Enter();
            Assert.Equal(NaxState.InWorld, game.Demo.NetState);
            Quit(game);
            File.Delete(damaged);
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_warnings_and_a_launcher()
    {
        Devices.Write("device", "a file where the folder should be");

        var game = Start(packs: true);
        game.StepUntil(() => NaxContent.CatalogChecked);
        game.Host.Settings.Set("key", 1);
        game.Host.Settings.Save();
        game.Pass(2);

        Assert.True(game.Shows("LOGIN"));
        Assert.NotEmpty(game.Warnings);
    }

    [Theory]
    [InlineData("{ \"host\": ")]
    [InlineData("{ \"keyClientToServer\": \"12\" }")]
    public void A_damaged_configuration_stops_the_start_with_a_sentence_that_names_it(string text)
    {
        OwnResources.Write("zelvo_config.json", text);
        using var test = new TestHost(options => options with { ResourceDirectories = [OwnResources.Root] });

        Assert.Contains("zelvo_config", Assert.Throws<StartupException>(() => StartScene.Build(test.Host)).Message);
    }
}
