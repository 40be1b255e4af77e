namespace ZELVO.Sandbox;

/// <summary>The MAU that a player rides: its frame and the rows of its six parts.</summary>
public sealed record Mount(int Frame, byte[] Parts);

/// <summary>A character that is online. One without a connection is a scripted companion, for whom the features answer.</summary>
public sealed class Player : Fighter
{
    private static readonly Op Seen = new(4, 9), Gauges = new(11, 2), Maxima = new(11, 3);

    public Player(Character character, Connection? connection)
    {
        Character = character;
        Connection = connection;
        Serial = character.Serial;
        Place = character.LastPlace;
        Restore();
    }

    public Character Character { get; }

    public Connection? Connection { get; }

    public string Name => Character.Name;

    public Inventory Inventory => Character.Inventory;

    public Bag Bag => Inventory.Bag;

    public bool IsCompanion => Connection == null;

    public override Player Master => this;

    /// <summary>False until the client has confirmed its map, at the login and after each change of map.</summary>
    public bool IsOnMap { get; set; }

    public int Fp { get; set; }

    public int Sp { get; set; }

    public int MaxHp => 300 + 30 * Character.Level;

    public int MaxFp => 150 + 12 * Character.Level;

    public int MaxSp => 200 + 8 * Character.Level;

    public int MaxDp => 10 * Character.Level;

    public Mount? Mount { get; set; }

    public bool RefusesParty { get; set; }

    public bool RefusesWhispers { get; set; }

    public bool RefusesTrade { get; set; }

    public void Send(Packet packet) => Connection?.Send(packet);

    public void SendBag() => Send(Bag.List());

    public void SendGauges() => Send(new Packet(Gauges).U32(Hp).U32(Fp).U32(Sp).U32(MaxDp));

    public void SendMaxima() => Send(new Packet(Maxima).U32(MaxHp).U32(MaxFp).U32(MaxSp));

    public void Restore() => (Hp, Fp, Sp) = (MaxHp, MaxFp, MaxSp);

    public void Recover(int hp, int fp, int sp) =>
        (Hp, Fp, Sp) = (Math.Min(MaxHp, Hp + hp), Math.Min(MaxFp, Fp + fp), Math.Min(MaxSp, Sp + sp));

    public override Packet Appearance() => new Packet(Seen).U16(Index).U32(Serial).At(8).U8(Character.RaceSex).Point(Position);

    // Another race's companion would be a foe standing in the middle of the town.
    public override bool IsSeenBy(Player viewer) => IsOnMap && (!IsCompanion || viewer.Character.Race == Character.Race);
}
