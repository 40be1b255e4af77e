namespace ZELVO.Sandbox;

/// <summary>Everything on the maps. They are small, so a player sees the whole of the one it is on.</summary>
public sealed class World
{
    private readonly List<Entity> entities = [];
    private uint lastSerial = 1000;
    private int lastIndex;

    /// <summary>Everybody online, the companions included.</summary>
    public IEnumerable<Player> Players => All<Player>();

    public Ledger Ledger { get; } = new();

    public IEnumerable<Player> PlayersOf(Race race) => Players.Where(player => player.Character.Race == race);

    public uint NextSerial() => ++lastSerial;

    /// <summary>A copy, so that entities may come and go while it is walked.</summary>
    public List<T> All<T>() where T : Entity => [.. entities.OfType<T>()];

    public bool Contains(Entity entity) => entities.Contains(entity);

    public T? AtIndex<T>(int index) where T : Entity => entities.Find(entity => entity.Index == index) as T;

    public T? WithSerial<T>(uint serial) where T : Entity => entities.Find(entity => entity.Serial == serial) as T;

    public Player? PlayerNamed(string name) => Players.FirstOrDefault(player => player.Character.IsNamed(name));

    /// <summary>The real players whose clients show a map.</summary>
    public IEnumerable<Player> Viewers => Players.Where(player => player is { IsOnMap: true, IsCompanion: false });

    public IEnumerable<Player> PlayersOn(int map) => Viewers.Where(player => player.Map == map);

    /// <summary>Numbers the entity and shows it to the players on its map.</summary>
    public T Add<T>(T entity) where T : Entity
    {
        if (entity.Serial == 0)
            entity.Serial = NextSerial();
        entity.Index = NextIndex();
        entities.Add(entity);
        TellOthers(entity, entity.Appearance());
        return entity;
    }

    public void Remove(Entity entity)
    {
        if (entities.Remove(entity))
            TellOthers(entity, entity.Departure());
    }

    /// <summary>Tells everybody who sees the entity, a player itself included.</summary>
    public void TellAll(Entity about, Packet packet)
    {
        (about as Player)?.Send(packet);
        TellOthers(about, packet);
    }

    public void TellOthers(Entity about, Packet packet)
    {
        foreach (var viewer in PlayersOn(about.Map).Where(viewer => viewer != about && about.IsSeenBy(viewer)))
            viewer.Send(packet);
    }

    /// <summary>Introduces a player and everything on its map to each other.</summary>
    public void ShowMapTo(Player player)
    {
        player.IsOnMap = true;
        TellOthers(player, player.Appearance());
        foreach (var entity in entities.Where(entity => entity != player && entity.Map == player.Map && entity.IsSeenBy(player)))
            player.Send(entity.Appearance());
    }

    private int NextIndex()
    {
        do
            lastIndex = lastIndex % short.MaxValue + 1;
        while (AtIndex<Entity>(lastIndex) != null);
        return lastIndex;
    }
}
