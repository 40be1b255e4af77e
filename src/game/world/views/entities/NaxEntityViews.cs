namespace ZELVO.Demo.World.Views;

/// <summary>Owns the world's entity table and keeps a body and a label in the scene for all but the own character.</summary>
public sealed partial class NaxEntityViews : Component
{
    private const float ChestHeight = 10;
    private const int NoItem = NaxCharacter.EmptyPart;
    private const int FacesOfABody = 16;

    private readonly Dictionary<uint, View> views = [];

    public NaxEntities Entities { get; private set; } = null!;

    /// <summary>The own character's node.</summary>
    public Node? Self { get; set; }

    public int Count => views.Count;

    /// <summary>
    /// A body whose files have not been read is made once workers have read them, not at once on the main thread. While the
    /// world is entered the bodies there are many and the loading screen covers the wait; later a single new one is quicker made at once.
    /// </summary>
    public bool ReadsAhead { get; set; }

    /// <summary>No body waits for its files to be read, nor for a pack on its way with its model or with a part that it wears.</summary>
    public bool Whole => views.Values.All(view => view.Reading is null && !NaxModels.Coming(view.Model, FolderOf(view.E)));

    /// <summary>The height of the ground near a height, or that height where there is none.</summary>
    public static float Ground(float x, float z, float near) => GroundUnder(Host.Current, new(x, near, z));

    public Vector3? DrawnAt(uint serial) => ViewOf(serial)?.Pos;

    public Vector3? Chest(uint serial) => ViewOf(serial) is { } view ? ChestOf(view.Root) : null;

    public NaxFxBody? Body(uint serial) => ViewOf(serial) is { } view ? new NaxFxBody(view.Root) : null;

    public void Gesture(uint serial, string role) => ViewOf(serial)?.Model?.Play(role, loop: false);

    /// <summary>Puts every view back at its reported height, from where it finds a new map's ground.</summary>
    public void ResetHeights()
    {
        foreach (var view in views.Values)
            (view.Pos.Y, view.GroundedAt) = (view.E.Y, null);
    }

    /// <summary>Takes the server's answer about a player's looks.</summary>
    public void ApplyShape(NaxShape shape)
    {
        if (Entities.Find(shape.Serial) is not { } entity)
            return;
        int Worn(int part) => shape.Parts[part] == NoItem ? -1 : shape.Parts[part];
        (entity.Weapon, entity.Shield) = (Worn(NaxDress.WeaponSlot), Worn(NaxDress.ShieldSlot));
        for (int part = 0; part < NaxArmour.Pieces; part++)
            entity.Armour[part] = Worn(part);
        int face = shape.Face - shape.RaceSex * FacesOfABody;
        entity.FaceLook = shape.RaceSex >= 0 && face is >= 0 and < FacesOfABody ? face : -1;
        if (shape.Name != "")
            Entities.Names[shape.Serial] = shape.Name;

        bool sameBody = entity.RaceSex == shape.RaceSex && entity.Riding == shape.Riding
            && (!shape.Riding || (entity.Record == shape.Frame && entity.Part.SequenceEqual(shape.UnitPart)));
        (entity.RaceSex, entity.Riding) = (shape.RaceSex, shape.Riding);
        if (shape.Riding)
            (entity.Record, entity.Part) = (shape.Frame, [.. shape.UnitPart]);

        if (ViewOf(shape.Serial) is { Model: not null } view && sameBody && view.BodyRace == shape.RaceSex)
            Dress(view);
        else
            Rebuild(entity);
        Relabel(shape.Serial);
    }

    protected override void OnCreate()
    {
        Entities = new NaxEntities(Clock.Provider);
        Entities.Spawned += Spawn;
        Entities.Moved += OnMoved;
        Entities.Removed += OnRemoved;
        Entities.Cleared += OnCleared;
        Entities.Hit += OnHit;
        Entities.AttackSeen += seen => announced = seen;
        Entities.Attacked += OnAttacked;
        Entities.AnimusHealed += OnAnimusHealed;
        Entities.AnimusGrew += OnAnimusGrew;
        Entities.SiegeChanged += OnSiegeChanged;
        Entities.HpChanged += OnHpChanged;
        Entities.RideChanged += Rebuild;
        Entities.LooksChanged += entity => Dress(ViewOf(entity.Serial));
    }

    private static Vector3 ChestOf(Node body) => body.Position + Vector3.UnitY * ChestHeight;

    private static Vector3 PositionOf(NaxEntity entity) => new(entity.X, entity.Y, entity.Z);

    private static int[] PartsOf(NaxEntity entity) => Array.ConvertAll(entity.Part, row => (int)row);

    private static float GroundUnder(Host host, Vector3 near) =>
        host.Casts.Ray(near + Vector3.UnitY * 20, -Vector3.UnitY, 400, out var hit) ? hit.Point.Y : near.Y;

    private View? ViewOf(uint serial) => views.GetValueOrDefault(serial);

    /// <summary>The node of an entity or of the own character.</summary>
    private Node? RootOf(uint serial) => ViewOf(serial)?.Root ?? (serial == Entities.SelfSerial ? Self : null);

    /// <summary>What is drawn of one entity. Times are game time.</summary>
    private sealed class View(NaxEntity entity, Node root, WorldText label, NaxAnimatedModel? model)
    {
        public readonly NaxEntity E = entity;
        public readonly Node Root = root;
        public readonly WorldText Label = label;
        public readonly NaxAnimatedModel? Model = model;
        public readonly int BodyRace = entity.Kind == NaxEntityKind.Player ? entity.RaceSex : -1;
        public readonly int[] Parts = PartsOf(entity);

        public Vector3 Pos = PositionOf(entity);

        /// <summary>Where the ground was last found, so that a standing body casts no ray.</summary>
        public Vector3? GroundedAt;

        /// <summary>The reading of the body's files, which the view shows nothing until.</summary>
        public Task? Reading;

        public float Height;
        public double FightUntil, IdleAt, MovedAt = double.MinValue, LandsAt = double.MinValue;
        public double? DressAgain;
    }
}
