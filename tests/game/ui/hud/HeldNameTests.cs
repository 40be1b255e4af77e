/*
 * Checks that names and free text written by players or the server are not translated, even when
 * they equal an entry of the language table. Each test switches to Portuguese, confirms that the
 * table would change the word, and then leads it through many windows, from trade and party to
 * guild, honours and auction. See does the checking: it waits for the expected line and then makes
 * sure that the translated word is nowhere in the same window. The steps build on each other, as
 * the guild vote needs Hero to be a member first.
 */
using ZELVO.Demo.Panels.Social;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

/// <summary>A player's name that reads like a word of the table, and the translated lines that carry it.</summary>
public sealed class HeldNameTests : GameTest
{
    private const string Name = "Hero";

    [Fact]
    public void A_player_called_like_a_word_keeps_that_name_in_every_translated_line()
    {
        var (hero, ada) = (Enter(Name), Enter("Ada"));
        // Only the reading counts, since the value is thrown away; it is done before the language
        // changes.
        _ = ada.Demo;
        NaxLang.Set("pt-br");
        // Without this entry in the table the whole test would pass for nothing.
        Assert.Equal("Herói", NaxLang.L(Name));
        uint serial = Server.With(game => game.World.PlayerNamed(Name)!.Serial);
        // The invitation below is shown with a name, so the name belonging to Hero's serial is
        // awaited first.
        ada.StepUntil(() => ada.Demo.World.Names.ContainsKey(serial));

        Server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed(Name)!, game.World.PlayerNamed("Ada")!));
        See(ada, "Hero quer fazer uma troca", "trade invite");
        ada.Click("NO", "trade invite");
        uint adaSerial = ada.Client.Serial;
        // Find gives null until Ada is in view, and the selection below relies on a result.
        hero.StepUntil(() => hero.Demo.World.Find(adaSerial) is not null, "Ada in view");
        hero.Demo.SelectTarget(hero.Demo.World.Find(adaSerial)!);
        hero.Step();
        hero.Click("JOIN", "target");
        See(ada, "Hero pede para entrar no seu grupo", "party invite");
        ada.Click("ACCEPT", "party invite");
        See(ada, Name, "party frames");

        // Carries Ada's own serial, so the effect goes on her bar, with Hero named as the one who
        // cast it.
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
        // Founder and new member make two; the proposal names Hero, so it waits until he has
        // joined.
        ada.StepUntil(() => ada.Client.Guild?.Members.Count == 2, "the new member");
        ada.Click("PROPOSALS");
        ada.Type("field member name", Name);
        ada.Click("PROPOSE");
        See(ada, "Eleger Hero mestre da guilda", "guild");
    }

    [Fact]
    public void What_players_and_the_server_wrote_stays_as_written_in_the_vote_the_honours_and_the_auction()
    {
        var (gold, ada) = (Enter("Gold"), Enter("Ada"));
        _ = ada.Demo;
        NaxLang.Set("pt-br");
        // Confirms that both the name Gold and the vote's question are entries of the table, so
        // that leaving them as written is a real choice.
        Assert.Equal(("Ouro", "Para quem é?"), (NaxLang.L("Gold"), NaxLang.L("Who is it for?")));

        Server.With(game => game.Get<RaceVotes>().Open(game.World.PlayerNamed("Ada")!.Character.Race, "Who is it for?"));
        // The heading is translated while the question below it stays as the server wrote it.
        See(ada, "A raça está votando:\nWho is it for?", "race vote", "Para quem");

        ada.OpenFromMore("HONOURS");
        // Waits for the first listing to be shown, so that the packet sent next replaces it and is
        // not itself replaced.
        ada.WaitToSee("taxa", "row 0");
        // The row is built from these fields: the name Hero, the master Gold and the fee of 5
        // percent.
        Server.With("Ada", player =>
            player.Send(new Packet(new(27, 112)).U8(1).U8(0).U32(7).Zeros(8).Name(Name).Name("Gold").U8(5).Zeros(4)));
        See(ada, "Hero   <color=#9fb0c0>mestre Gold   taxa 5%", "row 0", "Ouro");
        ada.Get<NaxHonorHud>().Close();

        gold.OpenFromMore("AUCTION");
        gold.Click("REGISTER", "auction window");
        gold.Hud.SendToAuction(gold.Client.Items.First(item => (item.Table, item.Index) == ((int)ItemTable.Weapon, Items.Rifle.Index)));
        gold.Type("price", "500");
        gold.Click("REGISTER", "auction price");
        gold.StepUntil(() => gold.Client.Listings.Count == 1);
        ada.OpenFromMore("AUCTION");
        ada.Click("Firearm");
        See(ada, "Gold", "auction window", "Ouro");
    }

    /// <summary>
    /// Waits first, since the absence of the translated word means nothing before the line is
    /// there. A caller testing another word passes its translation, as "Ouro" for Gold.
    /// </summary>
    private static void See(TestGame game, string line, string within, string translated = "Herói")
    {
        game.WaitToSee(line, within);
        Assert.DoesNotContain(game.Texts(within), text => text.Contains(translated));
    }
}
