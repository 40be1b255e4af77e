namespace ZELVO.Sandbox;

/// <summary>Puts the NPCs on their spots, and a scripted companion of each race beside the start.</summary>
public sealed class Townsfolk(GameServer game) : Feature(game)
{
    private static readonly (string Name, int RaceSex, string ClassCode)[] Companions =
        [("Brenna", 1, "BRB0"), ("Selwyn", 2, "CFB0"), ("Korrax", 4, "AWB0")];

    public Player CompanionOf(Race race) => World.PlayerNamed(Companions[(int)race].Name)!;

    public override void Start()
    {
        foreach (var store in Stores.All)
            World.Add(new Npc(store.Record) { Map = store.Map.Id, Position = store.Position });

        // An account that nobody can guess.
        var account = Game.Accounts.SignIn(Guid.NewGuid().ToString(), Guid.NewGuid().ToString())!;
        foreach (var (name, raceSex, classCode) in Companions)
        {
            var character = Game.Get<Login>().Create(account, account.Characters.Count, name, raceSex, classCode, shape: 0);
            World.Add(new Player(character, connection: null) { Place = Place.Start.Beside(35, 10), IsOnMap = true });
        }
    }
}

/// <summary>The keeper of a store.</summary>
public sealed class Npc(int record) : Entity
{
    private static readonly Op Seen = new(4, 12);

    public Store Store => Stores.All[record];

    public override Packet Appearance() => new Packet(Seen).U16(record).U16(Index).U32(Serial).At(10).Point(Position);
}
