/*
 * Feeds hand-written message bodies to a NaxEntities table and checks what it then holds and which
 * events it raised. Each test goes through the Handle helper, then reads entities from world.All
 * by serial or compares the event list. The constructor turns events into short strings, so one
 * comparison covers both their content and their order. xUnit builds a new instance for each test
 * case, so table, clock and list start fresh; within a test, the order of messages matters.
 */
using Microsoft.Extensions.Time.Testing;

namespace ZELVO.Net.Tests;

public class EntityTests
{
    /// <summary>
    /// Three little-endian shorts: x 10, y 20, z -30.
    /// </summary>
    private const string Spot = "0a00 1400 e2ff";

    private readonly FakeTimeProvider clock = new();
    private readonly NaxEntities world;
    private readonly List<string> events = [];

    public EntityTests()
    {
        world = new NaxEntities(clock) { SelfSerial = 1 };
        world.Spawned += entity => events.Add($"spawned {entity.Serial}");
        world.Moved += entity => events.Add($"moved {entity.Serial}");
        // Dead is read while the event is raised, so the suffix shows that the entity was marked
        // dead before its removal was announced.
        world.Removed += entity => events.Add($"removed {entity.Serial}{(entity.Dead ? " dead" : "")}");
        world.AnimusGrew += entity => events.Add($"level {entity.Level}");
        world.AttackSeen += seen => events.Add($"seen {seen.Effect:x} {seen.Level} {seen.Bullet:x} {seen.Critical}");
        world.Attacked += (attacker, target, kind) => events.Add($"{attacker} attacks {target} by {kind}");
        world.Hit += (_, target, damage) => events.Add($"{target} takes {damage}");
    }

    /// <summary>
    /// The expected text is kind, record, index, owner, then destination x and z. A body without a
    /// destination leaves it at the position, 10 and -30. So does the row with f203, which is x
    /// 1010: a destination 1000 away is not taken. Record is -1 where the body names none.
    /// </summary>
    [Theory]
    [InlineData(3, 16, $"0700 0300 09000000 {Spot}", "Monster 7 3 0 10 -30")]
    [InlineData(4, 22, $"0700 0300 09000000 0000 {Spot} 0100 0200", "Monster 7 3 0 1 2")]
    [InlineData(4, 12, $"0700 0300 09000000 0000 {Spot}", "Npc 7 3 0 10 -30")]
    [InlineData(3, 36, $"0300 09000000 0000 {Spot} 02", "Player -1 3 0 10 -30")]
    [InlineData(4, 21, $"0300 09000000 0000 02 {Spot} 0100 0200", "Player -1 3 0 1 2")]
    [InlineData(4, 21, $"0300 09000000 0000 02 {Spot} f203 0200", "Player -1 3 0 10 -30")]
    [InlineData(4, 7, $"09000000 {Spot} 0100 0200", "Animus -1 0 0 1 2")]
    [InlineData(3, 19, $"0300 0700 09000000 {Spot} 05000000", "Tower 7 3 5 10 -30")]
    [InlineData(3, 213, $"0700 0300 09000000 {Spot} 05000000", "Trap 7 3 5 10 -30")]
    [InlineData(3, 21, $"0300 09000000 00 07 010203040506 05000000 {Spot}", "Unit 7 3 5 10 -30")]
    [InlineData(4, 16, $"0300 09000000 07 010203040506 {Spot} 05000000", "Unit 7 3 5 10 -30")]
    [InlineData(14, 59, "09000000 0300 05000000 0700 0000 00002041 0000a041 0000f0c1 00", "Miner 7 3 5 10 -30")]
    [InlineData(4, 13, $"0700 0300 09000000 {Spot} 01 0000 05000000", "Animus 7 3 5 10 -30")]
    public void Each_appearance_is_read_in_its_own_field_order(byte type, byte sub, string body, string expected)
    {
        Assert.True(Handle(type, sub, body));

        var e = world.All[9];
        Assert.Equal((10f, 20f, -30f), (e.X, e.Y, e.Z));
        Assert.Equal(expected, $"{e.Kind} {e.Record} {e.Index} {e.Owner} {e.DstX} {e.DstZ}");
        Assert.Equal(["spawned 9"], events);
    }

    /// <summary>
    /// In the row for sub 8 the count 03 covers three entries of seven bytes. The middle one is all
    /// zeros and yields no hit, so only targets 3 and 4 take damage.
    /// </summary>
    [Theory]
    [InlineData(7, "00 09000000 00 0500 01 00 00", "seen ffffffff 0 5 True|9 attacks 0 by 0")]
    [InlineData(9, "00 09000000 04 02 0000000000 00 00 01 00 03000000 0a00", "seen 1004 2 ffff False|9 attacks 3 by 2|3 takes 10")]
    [InlineData(
        8,
        "00 09000000 02 0400 07 00 0500 01 0000000000 03 00 03000000 0a00 0000000000000000 04000000 0b00",
        "seen 2004 7 5 True|9 attacks 3 by 1|3 takes 10|4 takes 11")]
    [InlineData(15, "09000000 000000 03000000 0a00", "9 attacks 3 by 0|3 takes 10")]
    public void An_attack_is_announced_before_the_hits_that_its_body_holds(byte sub, string body, string expected)
    {
        Handle(5, sub, body);
        Assert.Equal(expected, string.Join('|', events));
    }

    [Fact]
    public void The_own_character_stays_out_of_the_table()
    {
        // Serial 1 is SelfSerial. The message adds no entity, yet its last field is still used:
        // 9600 is 150, which gives a bonus of 1.5.
        Handle(4, 4, $"01000000 {Spot} 0000 0000 9600");
        Handle(4, 20, $"01000000 {Spot}");

        Assert.Empty(world.All);
        Assert.Equal(1.5f, world.SelfSpeedBonus);
    }

    [Fact]
    public void A_player_dresses_rides_dies_and_lives_again_once_he_moves()
    {
        Handle(4, 20, $"09000000 {Spot}");
        // Unit 8 names player 9 as its owner; the record 7 and the six part bytes expected of the
        // player below come from this body.
        Handle(4, 16, $"0300 08000000 07 010203040506 {Spot} 09000000");
        Handle(3, 34, "0000 09000000 0000 06 2a00 00");
        Handle(3, 35, "0000 09000000 0000 01 08000000");
        Handle(13, 29, "0000 09000000 6400");
        Handle(13, 29, "0000 09000000 0000");
        // The same spot again is no movement, so the player must still be dead after it; only the
        // step to x 11 below revives him.
        Handle(4, 20, $"09000000 {Spot}");
        var player = world.All[9];
        Assert.Equal((42, true, 7, 100, true), (player.Weapon, player.Riding, player.Record, player.HpSeenMax, player.Dead));
        Assert.Equal(Bytes.Of("010203040506"), player.Part);

        Handle(4, 20, "09000000 0b00 1400 e2ff");
        Assert.False(player.Dead);
    }

    [Fact]
    public void A_MAU_is_known_as_left_by_its_pilot_whether_it_is_seen_after_the_news_or_before()
    {
        Handle(4, 20, $"09000000 {Spot}");
        // Player 9 gets off unit 8 before that unit has appeared, so the news must be kept until
        // it does. Unit 10 belongs to 5, of whom nothing was heard, and must not count as left.
        Handle(3, 35, "0000 09000000 0000 00 08000000");
        Handle(4, 16, $"0300 0a000000 07 010203040506 {Spot} 05000000");
        Handle(4, 16, $"0300 08000000 07 010203040506 {Spot} 09000000");
        Assert.Equal((true, false), (world.All[8].Left, world.All[10].Left));

        Handle(3, 35, "0000 09000000 0000 01 0a000000");
        Handle(3, 35, "0000 09000000 0000 00 0a000000");
        // The own character is not in the table, so its getting off is told by this call; unit 11,
        // owned by serial 1, then appears as left.
        world.SelfGotOff();
        Handle(4, 16, $"0300 0b000000 07 010203040506 {Spot} 01000000");
        Assert.Equal((true, true), (world.All[10].Left, world.All[11].Left));
        // Boarding clears the mark even though the rider, 9, is not the owner, 1.
        Handle(3, 35, "0000 09000000 0000 01 0b000000");
        Assert.False(world.All[11].Left);
    }

    [Fact]
    public void An_owner_has_one_animus_out_at_a_time()
    {
        Handle(3, 18, $"0300 0700 08000000 {Spot} 01 05000000");
        Handle(3, 18, $"0300 0700 09000000 {Spot} 01 05000000");
        // This body ends after the level, without an owner: for a known serial it means a move and
        // growth to level 2, not a new spawn.
        Handle(3, 18, $"0300 0700 09000000 {Spot} 02");
        Handle(3, 26, "0000 09000000 01");

        Assert.Equal(["spawned 8", "removed 8", "spawned 9", "moved 9", "level 2", "removed 9 dead"], events);
    }

    [Fact]
    public void Only_monsters_that_are_both_far_and_silent_are_forgotten()
    {
        // b603 is 950 and 2003 is 800. Monster 3 stands at 800 on both axes, about 1131 away in a
        // straight line, and is still kept while 2 at 950 goes, so the limit is not a
        // straight-line distance.
        Handle(3, 16, "0000 0000 02000000 b603 0000 0000");
        Handle(3, 16, "0000 0000 03000000 2003 0000 2003");
        Handle(4, 20, "04000000 b603 0000 0000");
        // Serials 2 to 4 have now been silent for six seconds. Monster 5 appears afterwards, just
        // as far off as 2, and survives because it was heard recently; 4 survives as a player.
        clock.Advance(TimeSpan.FromSeconds(6));
        Handle(3, 16, "0000 0000 05000000 b603 0000 0000");
        world.ForgetFar(0, 0);

        Assert.Equal([3u, 4u, 5u], world.All.Keys.Order());
        Assert.Equal("removed 2", events[^1]);
    }

    private bool Handle(byte type, byte sub, string body) => world.Handle(type, sub, Bytes.Of(body));
}
