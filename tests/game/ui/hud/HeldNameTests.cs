using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>A player's name that reads like a word of the table, and the translated lines that carry it.</summary>
public sealed class HeldNameTests : GameTest
{
    private const string Name = "Hero";

    [Fact]
    public void A_player_called_like_a_word_keeps_that_name_in_every_translated_line()
    {
        var (hero, ada) = (Enter(Name), Enter("Ada"));
        _ = ada.Demo;
        NaxLang.Set("pt-br");
        Assert.Equal("Herói", NaxLang.L(Name));
        uint serial = Server.With(game => game.World.PlayerNamed(Name)!.Serial);
        ada.StepUntil(() => ada.Demo.World.Names.ContainsKey(serial));

        Server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed(Name)!, game.World.PlayerNamed("Ada")!));
        See(ada, "Hero quer fazer uma troca", "trade invite");
        ada.Click("NO", "trade invite");
        uint adaSerial = ada.Client.Serial;
        hero.StepUntil(() => hero.Demo.World.Find(adaSerial) is not null, "Ada in view");
        hero.Demo.SelectTarget(hero.Demo.World.Find(adaSerial)!);
        hero.Step();
        hero.Click("JOIN", "target");
        See(ada, "Hero pede para entrar no seu grupo", "party invite");
        ada.Click("ACCEPT", "party invite");
        See(ada, Name, "party frames");

        Server.With("Ada", player => player.Send(new Packet(new(17, 10)).U8(1).U16(1).U16(60).U32(player.Serial).Name(Name)));
        ada.StepUntil(() => ada.IsOpen("effect 0"), "the effect");
        ada.Click("effect 0");
        See(ada, "por Hero", "effect panel");

        // Letters that come while the mailbox is first listed are no news.
        ada.Pass(3);
        Server.With(game => game.Get<Mail>().Deliver(game.World.PlayerNamed("Ada")!.Character, Name, "Oi", "Oi"));
        See(ada, "Uma carta de Hero.", "chat window");

        ada.Press(Key.G);
        ada.Type("field new guild name", "Herons");
        ada.Click("FOUND");
        // The guilds that Hero is shown are those of the moment he asks.
        ada.StepUntil(() => ada.Client.InGuild, "the guild founded");
        hero.Click("GUILD", "holster");
        hero.WaitToSee("Herons", "guild 0");
        hero.Click("APPLY", "guild 0");
        ada.Click("MANAGEMENT");
        See(ada, Name, "applicant 0");
        ada.Click("APPROVE");
        ada.StepUntil(() => ada.Client.Guild?.Members.Count == 2, "the new member");
        ada.Click("PROPOSALS");
        ada.Type("field member name", Name);
        ada.Click("PROPOSE");
        See(ada, "Eleger Hero mestre da guilda", "guild");
    }

    private static void See(TestGame game, string line, string within)
    {
        game.WaitToSee(line, within);
        Assert.DoesNotContain(game.Texts(), text => text.Contains("Herói"));
    }
}
