/*
 * Covers MAUs in two steps: reading the list 3/14 into units, and then one unit from a refused
 * call through boarding, firing and boosting to its loss. The second test depends on order, since
 * each step needs the state left by the answer before it.
 */
namespace ZELVO.Net.Tests;

public sealed class MauTests
{
    /// <summary>
    /// Announces two records of 67 bytes but holds one and a single further byte, so only one unit
    /// may result. A weapon of FF FF is read as -1, with 0 rounds.
    /// </summary>
    private const string List =
        "3/14 02 02 00 01 E8 03 @8 01 02 03 04 05 06 05 00 0A 00 FF FF FF FF 07 00 14 00 FF FF FF FF @54 2C @62 64 @70";

    [Fact]
    public async Task The_list_holds_the_whole_records_and_a_key_finds_its_MAU()
    {
        using var s = await Session.InWorld();

        s.Hear(List);

        var unit = Assert.Single(s.Client.Units);
        Assert.True(unit is { Slot: 2, Frame: 1, Gauge: 1000, Fee: 44, Booster: 100, Part: [1, 2, 3, 4, 5, 6] });
        Assert.True(unit is { Bullet: [5, -1], Rounds: [10, 0], Spare: [7, -1, ..], SpareRounds: [20, 0, ..] });
        Assert.Same(unit, s.Client.UnitOfKey(new() { Upgrade = 0x0FFF_FF02 }));
    }

    [Fact]
    public async Task A_MAU_is_called_boarded_fired_boosted_dry_and_lost()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        s.Hear(List);
        c.UnitCall(c.Units[0], 0, 0, 0);
        // Code 5 refuses the call, so no unit is in use and it has to be called again.
        s.Hear("23/14 05");
        Assert.Null(c.UnitInUse);

        c.UnitCall(c.Units[0], 0, 0, 0);
        s.Hear("23/14 00");
        c.UnitBoard();
        s.Hear("23/18 00");
        c.RideModeChanged();
        c.UnitShoot(0x0105, 1, 4);
        c.SetBoost(true);
        // Weapon 0 is down to 9 rounds, the gauge is F4 01, which is 500, and the booster is
        // empty. The empty booster ends the boost, which sends the last 4/31 00.
        s.Hear("5/22 00 09 00", "5/23 00 F4 01 @5", "23/25 02 00 00");
        s.HasSent("23/13 02 @15", "23/13 02 @15", "23/17 02", "4/31 00", "5/4 04 05 01 01", "4/31 01", "4/31 00");
        Assert.True(c is { Boosting: false, UnitInUse: { Gauge: 500, Booster: 0, Rounds: [9, 0] } });

        s.Hear("23/26");
        c.RideModeChanged();
        s.HasSent("3/13", "4/31 01");
        Assert.True(c is { Riding: false, UnitOut: -1, UnitLost: true });
    }
}
