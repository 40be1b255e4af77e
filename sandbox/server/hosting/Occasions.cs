namespace ZELVO.Sandbox;

/// <summary>
/// Messages that a real server sends on occasions that this one never stages (a chip war, a dungeon gate, a missile, a radar,
/// the other ways of telling of an entity), each well formed and built from what the player and the world around hold, for a
/// test that wants one of every kind that a client reads.
/// </summary>
public static class Occasions
{
    private const int FullGauge = 10_000;

    /// <summary>One message of each such kind, about the player and the first monster near, in an order that a server could send.</summary>
    public static IReadOnlyList<Packet> For(Player player, World world)
    {
        var monster = world.All<Monster>().Where(monster => monster.Map == player.Map).MinBy(monster => monster.DistanceTo(player));
        var item = player.Bag.Items.MaxBy(item => item.Slot);
        return [.. Creatures(player, monster), .. Own(player, item), .. Party(player), .. Guild(player), .. Events(player)];
    }

    /// <summary>The other forms in which entities are told of: being born, walking and leaving.</summary>
    private static IEnumerable<Packet> Creatures(Player player, Monster? monster)
    {
        var (index, serial, spot) = (monster?.Index ?? player.Index, monster?.Serial ?? player.Serial, monster?.Position ?? player.Position);
        int record = monster?.Kind.Record ?? 0;
        var goal = spot + new Vector3(20, 0, 20);
        yield return new Packet(new(3, 16)).U16(record).U16(index).U32(serial).Point(spot);
        yield return new Packet(new(4, 11)).U16(record).U16(index).U32(serial).At(10).Point(spot);
        yield return new Packet(new(4, 5)).U32(serial).Point(spot).FlatPoint(goal);
        yield return new Packet(new(3, 36)).U16(player.Index).U32(player.Serial).At(8).Point(player.Position).U8(player.Character.RaceSex);
        yield return new Packet(new(4, 21)).U16(player.Index).U32(player.Serial).At(8).U8(player.Character.RaceSex).Point(player.Position)
            .FlatPoint(player.Position + new Vector3(30, 0, 0));

        // A companion of the player's own, and a machine of hers, seen as they stand.
        var (companion, machine) = (serial + 1_000_000, serial + 2_000_000);
        yield return new Packet(new(4, 13)).U16(0).U16(index + 1000).U32(companion).Point(spot).U8(1).Zeros(2).U32(player.Serial);
        yield return new Packet(new(22, 12)).U16(index + 1000).U32(companion).U8(2);
        yield return new Packet(new(22, 14)).U32(companion);
        yield return new Packet(new(22, 9)).U16(0).U16(120);
        yield return new Packet(new(4, 16)).U16(index + 2000).U32(machine).U8(0).Zeros(6).Point(spot).U32(player.Serial);
        yield return new Packet(new(3, 29)).U16(index + 2000).U32(machine);
        yield return new Packet(new(3, 27)).U16(index + 1000).U32(companion);
        yield return new Packet(new(3, 208)).U32(companion);
        yield return new Packet(new(3, 22)).U16(index).U32(serial);
    }

    private static IEnumerable<Packet> Own(Player player, Item? item)
    {
        yield return new Packet(new(3, 43)).U8(0).U32((uint)player.Character.Mastery[0]);
        yield return new Packet(new(11, 11)).F64(player.Character.PvpPoint / 2);
        yield return new Packet(new(11, 36)).U32(7);
        yield return new Packet(new(7, 109));
        yield return new Packet(new(17, 24)).U8(1).U16(6).U16(30);
        yield return new Packet(new(17, 29)).U8(1);
        yield return new Packet(new(14, 67)).U8(0).U8(0).U8(40).Zeros(4);
        if (item is null)
            yield break;
        yield return new Packet(new(11, 9)).Kind(item.Kind).At(15).U16(item.Serial);
        yield return new Packet(new(7, 31)).Ok().Kind(item.Kind).U32((uint)item.Amount).U16(item.Serial).Zeros(4);
        yield return new Packet(new(7, 76)).Ok();
        yield return new Packet(new(7, 23)).U8(0).U16(item.Serial);
    }

    private static IEnumerable<Packet> Party(Player player)
    {
        yield return new Packet(new(16, 20)).U32(player.Serial).U16(FullGauge);
        yield return new Packet(new(16, 21)).U32(player.Serial).U16(FullGauge / 2);
        yield return new Packet(new(16, 22)).U32(player.Serial).U16(FullGauge / 4);
        yield return new Packet(new(16, 23)).U32(player.Serial).U8(player.Character.Level);
        yield return new Packet(new(16, 12)).U32(player.Serial);
    }

    private static IEnumerable<Packet> Guild(Player player)
    {
        yield return new Packet(new(27, 44)).U32(player.Serial).U16(player.Map);
        yield return new Packet(new(27, 45)).U32(player.Serial);
        yield return new Packet(new(27, 18)).U16(player.Index).U32(player.Serial);
        yield return new Packet(new(27, 42));
    }

    /// <summary>A chip war, a dungeon gate, a radar, a race vote, a missile, a quest list and an auction while away.</summary>
    private static IEnumerable<Packet> Events(Player player)
    {
        const int WarSeconds = 3600;
        yield return new Packet(new(25, 16));
        yield return new Packet(new(25, 18));
        yield return new Packet(new(25, 1)).U8(1).U16(WarSeconds).Zeros(4).U16(60);
        yield return new Packet(new(25, 2)).U8((int)player.Character.Race);
        yield return new Packet(new(35, 202)).Ok().U16(1).U32(player.Serial);
        yield return new Packet(new(35, 17)).Text("Sunken Court", 17).U32(1800);
        yield return new Packet(new(35, 204)).U8(2).Zeros(4).U8(player.Map).Point(player.Position);
        yield return new Packet(new(7, 50)).Ok();
        yield return new Packet(new(7, 52)).U8(1).Zeros(2).F32(player.Position.X + 40).F32(player.Position.Z - 40);
        yield return new Packet(new(7, 53)).U32(60_000);
        yield return new Packet(new(26, 33)).U32(77).U8(1).Text("Shall we hold the bridge?", 128);
        yield return new Packet(new(60, 0)).U8(3);
        yield return new Packet(new(60, 4));
        yield return new Packet(new(60, 7));
        yield return new Packet(new(60, 3));
        yield return new Packet(new(60, 6));
        yield return new Packet(new(24, 7));
        yield return new Packet(new(24, 111)).U8(0).Zeros(1).U16(0).U16(1).U16(0).U16(0).Zeros(4);
        yield return new Packet(new(30, 26)).U8(1).U64(950).At(17).U64(player.Character.Vesk);
    }
}
