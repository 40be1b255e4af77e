namespace ZELVO.Net;

/// <summary>Everything that the server reports around the own character, kept from world messages. Main thread only.</summary>
public sealed partial class NaxEntities(TimeProvider? clock = null)
{
    /// <summary>A monster beyond this on either axis is forgotten after a silence of <see cref="ViewSilence"/> ms.</summary>
    public const float ViewLimit = 900;
    public const int ViewSilence = 5000;

    public readonly Dictionary<uint, NaxEntity> All = [];

    /// <summary>Character names by serial; they outlive the entities.</summary>
    public readonly Dictionary<uint, string> Names = [];

    /// <summary>The own character, which is never in the table.</summary>
    public uint SelfSerial;
    public float SelfSpeedBonus;

    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private readonly List<NaxEntity> gone = [];

    /// <summary>The MAU whose pilot got off last, by serial or else by owner, until it is seen.</summary>
    private (uint Serial, uint Owner) justLeft;

    public event Action<NaxEntity>? Spawned;
    public event Action<NaxEntity>? Moved;
    public event Action<NaxEntity>? Removed;

    /// <summary>The whole table has gone at once, for another map or another connection, after a removal of each entity.</summary>
    public event Action? Cleared;

    public NaxEntity? Find(uint serial) => All.TryGetValue(serial, out var entity) ? entity : null;

    /// <summary>Applies a message; false when it is no world message, or (animus and siege notices aside) too short.</summary>
    public bool Handle(NaxMessage message) =>
        Appearances.Offer(this, message) || Changes.Offer(this, message) || Attacks.Offer(this, message)
        || message.Id is Msg.SeenAnimusLevel or Msg.SeenAnimusHeal or Msg.SeenSiegeOn or Msg.SeenSiegeOff;

    /// <inheritdoc cref="Handle(NaxMessage)"/>
    public bool Handle(byte type, byte sub, byte[] body) => Handle(new NaxMessage(type, sub, body));

    /// <summary>The own character has climbed out of its MAU: the server says so to it alone, by the answer to its request.</summary>
    public void SelfGotOff() => GotOff(0, SelfSerial);

    /// <summary>Announces an entity of the caller's own making, without adding it to the table.</summary>
    public void SpawnNew(NaxEntity entity) => Spawned?.Invoke(entity);

    public void Clear()
    {
        justLeft = default;
        foreach (var entity in All.Values)
            Removed?.Invoke(entity);

        All.Clear();
        Cleared?.Invoke();
    }

    /// <summary>Drops the far and silent monsters, for which the server sends no farewell.</summary>
    public void ForgetFar(float x, float z)
    {
        long now = clock.TickMs();
        foreach (var entity in All.Values)
        {
            float distance = Math.Max(Math.Abs(entity.X - x), Math.Abs(entity.Z - z));
            if (entity.Kind == NaxEntityKind.Monster && now - entity.Seen > ViewSilence && distance > ViewLimit)
                gone.Add(entity);
        }

        RemoveGone();
    }

    private void RemoveGone()
    {
        try
        {
            foreach (var entity in gone)
                Remove(entity.Serial);
        }
        finally
        {
            gone.Clear();
        }
    }

    private void Remove(uint serial)
    {
        if (All.Remove(serial, out var entity))
            Removed?.Invoke(entity);
    }

    private NaxEntity Place(in Sighting sighting)
    {
        bool known = All.TryGetValue(sighting.Serial, out var entity);
        entity ??= All[sighting.Serial] = new NaxEntity { Serial = sighting.Serial, Kind = sighting.Kind };
        sighting.ApplyTo(entity);
        entity.Seen = clock.TickMs();
        if (!known && IsJustLeft(entity))
            (entity.Left, justLeft) = (true, default);
        (known ? Moved : Spawned)?.Invoke(entity);
        return entity;
    }
}
