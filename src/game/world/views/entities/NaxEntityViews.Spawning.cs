using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.World.Views;

public sealed partial class NaxEntityViews
{
    private const float LowestBody = 4;

    private readonly Material monsterMaterial = Material.Lit(new Color(0.85f, 0.25f, 0.2f));
    private readonly Material playerMaterial = Material.Lit(new Color(0.25f, 0.5f, 0.95f));
    private bool growing;

    private void Spawn(NaxEntity entity)
    {
        ViewOf(entity.Serial)?.Root.Destroy();
        var root = new Node(Name(entity), Node);
        var folder = FolderOf(entity);
        var reading = ReadsAhead ? NaxModels.Reading(folder) : null;
        var model = reading is null ? NaxModels.Spawn(folder, root) : null;
        var label = new Node("label", root) { LocalScale = new(1.6f) }.Add(new WorldText
        {
            Text = root.Name,
            Color = entity.Kind == Npc ? NpcColor : PlainColor(entity),
            Enabled = false,
        });
        var view = views[entity.Serial] = new View(entity, root, label, model)
        {
            Reading = reading,
            AwaitsPack = model is null && reading is null && NaxModels.Coming(null, folder),
        };

        view.Height = model is not null ? Prepare(view, model) : reading is null ? StandIn(entity, root) : LowestBody;
        label.Node.LocalPosition = Vector3.UnitY * (view.Height + 4);
        label.Enabled = entity.Kind != Monster && reading is null;
        if (reading is not null)
            Run(BodyOnceRead(view, reading));
        root.Position = view.Pos;
        if (entity.Kind == Unit && entity.Owner == Entities.SelfSerial && Self is not null)
            root.Rotation = Self.Rotation;
        if (entity.Serial == Marked)
            Mark(Marked, on: true);
        RestoreLingering(entity.Serial);
    }

    /// <summary>
    /// The hand-over from the workers: in the first frame after the files of a view's body have been read, the view is made
    /// again, now with its body, unless something has replaced it meanwhile. Until then it shows nothing.
    /// </summary>
    private IEnumerable<Wait> BodyOnceRead(View view, Task reading)
    {
        yield return Wait.For(reading);
        if (ViewOf(view.E.Serial) == view)
            Spawn(view.E);
    }

    /// <summary>Makes the views again whose model was in a pack that is no longer on its way, now with their bodies if it came.</summary>
    private void RebuildArrived()
    {
        // Asked every frame, where mostly nothing has arrived: a plain loop, which makes no list for nothing, and whose code is
        // compiled ahead where the query's over these values was compiled in the first frame.
        List<View>? arrived = null;
        foreach (var view in views.Values)
        {
            if (view.AwaitsPack && !NaxModels.Coming(null, FolderOf(view.E)))
                (arrived ??= []).Add(view);
        }
        if (arrived is not null)
        {
            foreach (var view in arrived)
                Spawn(view.E);
        }
    }

    private void Rebuild(NaxEntity entity)
    {
        if (views.ContainsKey(entity.Serial))
            Spawn(entity);
    }

    private static string? FolderOf(NaxEntity entity) => entity.Kind switch
    {
        Monster => NaxModels.MonsterFolder(entity.Record),
        Player when !entity.Riding => NaxModels.PlayerFolderFor(entity.RaceSex),
        Player or Unit => NaxModels.UnitFolder(entity.Record),
        Npc => NaxModels.NpcFolder(NaxItemData.StoreOf(entity.Record)?.npc),
        Animus => NaxModels.AnimusFolder(entity.Record, entity.Level),
        Tower => NaxModels.TowerFolder(NaxModels.TowerTable, entity.Record),
        Trap => NaxModels.TowerFolder(NaxModels.TrapTable, entity.Record),
        _ => NaxModels.MinerFolder(entity.Record),
    };

    /// <summary>Dresses and scales a new model and plays its entrance; gives its height.</summary>
    private float Prepare(View view, NaxAnimatedModel model)
    {
        var entity = view.E;
        Dress(view);
        float scale = entity.Kind switch
        {
            Monster => MarksOf(entity)?.size ?? 0,
            Npc => NaxItemData.StoreOf(entity.Record)?.size ?? 0,
            Animus => NaxModels.AnimusScale(entity.Record, entity.Level),
            _ => 0,
        };
        if (scale > 0)
            model.Node.LocalScale *= scale;
        float height = MathF.Max(Visual.BoundsUnder(model.Node).Size.Y, LowestBody);

        if (entity.Kind == Unit)
            model.Play(entity.Left ? "getoff" : "park");
        if (entity.Kind is Tower or Trap)
            model.Play("create");
        if (entity.Kind == Animus && !growing)
        {
            model.Play("recall");
            NaxSound.Summon(model.Folder, view.Pos);
        }
        return height;
    }

    /// <summary>A capsule in place of a model that is not there; gives its height.</summary>
    private float StandIn(NaxEntity entity, Node root)
    {
        var (width, half) = entity.Kind switch { Monster => (7, 8), Unit => (14, 13), _ => (6, 9) };
        var capsule = Capsule.Create(root, entity.Kind == Monster ? monsterMaterial : playerMaterial);
        (capsule.Node.LocalScale, capsule.Node.LocalPosition) = (new(width, half, width), Vector3.UnitY * half);
        capsule.Enabled = entity.Kind != Npc;
        return 2 * half;
    }

    private void Dress(View? view)
    {
        if (view is not { Model: { } model, E: { Kind: Player or Unit } entity })
            return;
        int raceSex = Math.Max(entity.RaceSex, 0);
        bool complete = entity.Kind == Unit || entity.Riding
            ? NaxUnitData.Dress(model, entity.Record, view.Parts)
            : NaxWeapons.Arm(model, entity.Weapon, entity.Shield)
                & NaxArmour.Wear(model.Node.GetOrAdd<NaxDress>(), raceSex, part => entity.Armour[part], 0, entity.FaceLook);
        view.DressAgain = complete ? null : Clock.Time + NaxDress.RetrySeconds;
    }

    /// <summary>A report never moves a view by itself; it only snaps one that is far behind, or rebuilds one with the wrong body.</summary>
    private void OnMoved(NaxEntity entity)
    {
        var view = ViewOf(entity.Serial);
        bool onFoot = entity is { Kind: Player, Riding: false };
        if (view is null
            || (entity.Kind == Monster && view is { Model: null, Reading: null } && NaxModels.MonsterFolder(entity.Record) is not null)
            || (onFoot && entity.RaceSex >= 0 && entity.RaceSex != view.BodyRace))
        {
            Spawn(entity);
        }
        else if (!IsOwnAnimus(entity) && Vector3.Distance(view.Pos, PositionOf(entity)) > (entity.Kind == Monster ? 45 : onFoot ? 200 : 80))
        {
            view.Pos = PositionOf(entity);
        }
    }

    private void OnAnimusGrew(NaxEntity entity)
    {
        if (ViewOf(entity.Serial) is not { Model: { } model })
            return;
        Relabel(entity.Serial);
        model.Node.LocalScale = new Vector3(NaxModels.AnimusScale(entity.Record, entity.Level));
        if (model.Folder == FolderOf(entity))
            return;

        string? role = model.Busy ? model.Current : null;
        growing = true;
        Spawn(entity);
        growing = false;
        if (role is not null)
            Gesture(entity.Serial, role);
    }

    private void OnSiegeChanged(NaxEntity entity)
    {
        var model = ViewOf(entity.Serial)?.Model;
        if (entity.Siege < 0)
            NaxSiege.Release(model, atOnce: entity.Dead);
        else
            NaxSiege.Mount(model, entity.Siege);
    }
}
