/*
 * Follows a guild through its messages: record, member and fund lists, votes, applications, names
 * and public lists. The record 27/3 builds the Guild object, and later messages add what the
 * record does not hold, such as race, applicants and fund. A new record of the same guild keeps
 * these additions, while a record of another guild drops them. Several tests therefore hear Record
 * first.
 */
namespace ZELVO.Net.Tests;

public sealed class GuildTests
{
    /// <summary>
    /// The word at offset 49 is the length of the rest: 23 hex is 35, and 51 + 35 gives 86 bytes.
    /// Each member is a name with its length, followed by 11 bytes: serial, level, points, map and
    /// rank. Ann has serial 7, level 42, 100 points, map 2 and rank 5.
    /// </summary>
    private const string Record =
        "27/3 00 09 @5 03 @14 E8 03 @22 05 @35 0A 04 @48 01 23 00 04 'Owls' 02 "
        + "02 'Me' 01 01 00 00 1E @69 01 00 03 'Ann' 07 @79 2A 64 @84 02 05";

    [Fact]
    public async Task A_new_record_of_the_same_guild_keeps_what_the_other_messages_told()
    {
        using var s = await Session.InWorld();
        s.Hear(Record, "27/43 07 00 01 07 @7 02 00", "27/34 09 @4 'Owls' @42 01", "27/4 11 00 01 02 'Bo' 08 @10 0C @19");
        s.Hear("27/41 29 00 01 03 'Ann' 64 @15 01 @23 E8 03 @31 05 @39 0C 18 17 3B", Record);

        var guild = s.Client.Guild!;
        Assert.Equal(("Owls", 3, 1000, 5, 10, 4u, 1), (guild.Name, guild.Grade, guild.Vesk, guild.Gold, guild.Tax, guild.Wins, guild.Race));
        var master = guild.Master!;
        Assert.Equal(("Ann", 42, 100u, 5, true, 2), (master.Name, master.Level, master.PvpPoint, master.Rank, master.Online, master.Map));
        Assert.True(s.Client.MeInGuild is { Online: true, ClassInGuild: 1 });
        Assert.True(guild.Applicants is [{ Name: "Bo", Serial: 8, Level: 12 }]);
        Assert.True(guild.Fund is [{ Name: "Ann", Vesk: 100, Gold: 1, VeskLeft: 1000, GoldLeft: 5, Month: 12, Minute: 59 }]);

        // Serial 10 makes it another guild, so race, applicants, fund and online marks must not be
        // carried over.
        s.Hear(Record.Replace("00 09 @5", "00 0A @5"));
        Assert.True(s.Client.Guild is { Race: -1, Applicants: [], Fund: [], Master.Online: false });
    }

    [Fact]
    public async Task The_last_applicant_leaves_the_list()
    {
        using var s = await Session.InWorld();

        // The last list has length 1 and count 0. An empty list has to replace the old one and not
        // be taken for a missing list.
        s.Hear(Record, "27/4 11 00 01 02 'Bo' @19", "27/4 01 00 00");

        Assert.Empty(s.Client.Guild!.Applicants);
    }

    [Fact]
    public async Task A_vote_is_opened_cast_and_closed()
    {
        using var s = await Session.InWorld();
        s.Hear(Record, "27/24 01 06 07 @34 2C @43 'Ann' @62 02 'hi'");

        s.Client.GuildVote(true);
        s.Hear("27/29 @4 02 01 01");
        // The vote has been cast and closed by now, so nothing goes out for this call. The one
        // ballot sent repeats the vote's serial 2C, and its 00 stands for yes.
        s.Client.GuildVote(false);

        s.HasSent("27/25 2C @4 00", "27/5 09 @4");
        Assert.True(s.Client.Guild!.Vote is { Candidate: 7, Name: "Ann", Comment: "hi", Voted: true, Open: false, Yes: 2, No: 1 });
    }

    [Fact]
    public async Task An_applicant_is_taken_in_downloads_at_a_measured_pace_and_is_removed()
    {
        using var s = await Session.InWorld();
        s.Hear("27/42", "27/7 00 09 @9");
        s.Client.GuildApplyCancel();

        // 01 01 00 00 is 257, the client's own serial. The guild is not known yet, so the first
        // download asks for 0. After the record, the four short notices together lead to only one
        // more download.
        s.Hear("27/15 @4 01 01 00 00", Record, "27/8", "27/9");
        s.Clock.Advance(TimeSpan.FromSeconds(0.6));
        s.Hear("27/32", "27/37");
        s.HasSent("27/10 09 @4", "27/5 @4", "27/5 09 @4");

        // The removed serial is the client's own, so the guild is dropped. For another member the
        // guild would stay and its record be asked for again.
        s.Hear("27/18 00 00 01 01 00 00");
        Assert.Equal((false, null), (s.Client.InGuild, s.Client.Guild));
    }

    [Fact]
    public async Task A_name_is_asked_for_once_and_the_public_lists_are_read()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        Assert.Equal(("", ""), (c.GuildName(4), c.GuildName(4)));
        s.HasSent("27/33 04 @4");

        // The 27/116 list announces two guilds but has bytes for only one, and just that one is
        // listed. 27/119 fills NextGuildHonors and leaves GuildHonors empty.
        s.Hear("27/34 04 @4 'Rats' @21", "27/116 01 00 00 03 02 05 'Rats' @23 'Bo' @40", "27/119 01 00 04 @14 'Rats' @31 'Bo' @48 0F @53");

        Assert.Equal(("Rats", 1, 3), (c.GuildName(4), c.GuildListPage, c.GuildListPages));
        Assert.True(c.GuildList is [{ Grade: 5, Name: "Rats", Master: "Bo" }]);
        Assert.True(c is { GuildHonors: [], NextGuildHonors: [{ Serial: 4, Guild: "Rats", Master: "Bo", Tax: 15 }] });
    }

    [Fact]
    public async Task A_record_that_ends_inside_a_member_is_logged_and_not_taken()
    {
        using var s = await Session.InWorld();

        // The cut leaves 83 of 86 bytes and ends inside Ann's block. No half-read guild may
        // remain, and the log names the message in hex, where 1B is 27.
        s.Receive(27, 3, Wire.Parse(Record).Body[..^3]);
        s.Client.Pump();

        Assert.Null(s.Client.Guild);
        Assert.Contains(s.Logs, line => line.StartsWith("guild 1B/03: "));
    }

    [Fact]
    public async Task An_application_is_withdrawn_only_once_its_answer_names_the_guild()
    {
        using var s = await Session.InWorld();
        s.Client.GuildApply("Owls");
        // The application was made by name, and a withdrawal needs the serial. Until 27/7 brings
        // the 9, the call returns false and sends nothing.
        Assert.False(s.Client.GuildApplyCancel());
        s.Hear("27/7 00 09 @9");
        Assert.True(s.Client.GuildApplyCancel());

        s.HasSent("27/6 'Owls' @17", "27/10 09 @4");
    }
}
