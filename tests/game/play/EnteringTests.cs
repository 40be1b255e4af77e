using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Play;

public sealed class EnteringTests : PlayTest
{
    private const string Whole = "the world stands whole ";

    [Fact]
    public void The_wait_after_choosing_a_character_is_told_once_with_the_ground_and_every_prop_in_sight_there()
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var ada = Start(packs: true);
        ada.StepUntil(() => NaxContent.CatalogChecked && !NaxContent.Downloading);
        ada.Finish(NaxContent.Ensure(NaxContent.AllPacks));
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);

        bool wholeBefore = false;
        ada.StepUntil(() =>
        {
            bool told = Logged(ada, Whole);
            if (!told)
                wholeBefore = ada.Demo.WorldWhole;
            return told;
        });
        var props = ada.Get<NaxMapProps>();
        Assert.True(wholeBefore);
        Assert.True(ada.Demo.GroundReady);
        Assert.True(props is { Settled: true, Shown: > 150 }, $"{props.Shown} props shown");

        ada.Pass(3);
        Assert.Single(ada.Demo.Lines, line => line.StartsWith(Whole));
    }
}
