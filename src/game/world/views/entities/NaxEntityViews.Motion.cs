/*
 * Moves the drawn bodies, once a frame. Update sends the own animus through Follow and other views
 * through Walk. Both turn the way left to a goal into a step by StepAlong, which changes View.Pos,
 * and then choose the clip. Place runs after them, because it puts Pos on the ground and hands it
 * to the node. In Walk the pace of monsters and of players on foot grows with their gap to
 * Expected, the point reckoned from the last report, so late bodies catch up without a jump.
 */
using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.World.Views;

// Each frame every view walks toward its entity's destination, picks its role and keeps to the ground.
public sealed partial class NaxEntityViews
{
    /// <summary>Units a second for a MAU's speed factor of 1.</summary>
    public const float FootSpeed = 60;

    private const float RateToSpeed = 15;
    private const float WalkSpeed = 30;
    private const float ChaseNear = 60;
    private const float IdlePause = 8;
    /// <summary>
    /// The hop is in seconds; the other two are units behind and beside the master.
    /// </summary>
    private const float AnimusHop = 0.7f, AnimusBack = 26, AnimusSide = 14;

    /// <summary>The lowest pace at which the own animus follows.</summary>
    public float SelfSpeed { get; set; } = 60;

    /// <summary>
    /// Race and sex 4 without a bonus gives 4.5 * 15 = 67.5 units a second, the others 60.
    /// </summary>
    public static float RunSpeed(int raceSex, float bonus) => ((raceSex == 4 ? 4.5f : 4) + bonus) * RateToSpeed;

    protected override void Update()
    {
        // Spawn puts new views into the table, so this comes before the loop, which then moves and
        // grounds them in the same frame.
        RebuildArrived();
        var camera = Host.Graphics.MainCamera?.Node.Position;
        long now = Clock.Provider.TickMs();
        foreach (var view in views.Values)
        {
            if (IsOwnAnimus(view.E))
                Follow(view, Self!);
            else
                Walk(view, now);
            Place(view);
            if (camera is { } eye)
                FitLabel(view, eye);
        }
    }

    /// <summary>
    /// An owner of 0 means none, so it can't match a SelfSerial of 0. The check of Self is what
    /// allows Update to pass it to Follow as not null.
    /// </summary>
    private bool IsOwnAnimus(NaxEntity entity) =>
        entity is { Kind: Animus, Owner: not 0 } && entity.Owner == Entities.SelfSerial && Self is not null;

    private bool Fights(View view) => Clock.Time < view.FightUntil;

    private void Place(View view)
    {
        // A standing body looks again now and then, since the ground arrives piece by piece.
        if (view.GroundedAt != view.Pos || (Clock.Frame + view.E.Serial) % 30 == 0)
            view.Pos.Y = GroundUnder(Host, view.Pos);
        // GroundedAt takes Pos with its new height, so a body that stays put compares equal next
        // frame and casts no ray. A null, as after ResetHeights, always differs and forces one.
        view.GroundedAt = view.Root.Position = view.Pos;
    }

    private void StepAlong(View view, Vector3 offset, float pace)
    {
        view.Pos = Space.MoveToward(view.Pos, view.Pos + offset, pace * Clock.Delta);
        view.Root.LocalRotation = Space.Yaw(Space.YawOf(offset));
        (view.MovedAt, view.IdleAt) = (Clock.Time, Clock.Time + IdlePause);
    }

    /// <summary>The own animus keeps behind its master, whatever the server reports, except in a fight.</summary>
    private void Follow(View view, Node master)
    {
        if (view.E.Dead)
            return;
        // A master looking almost straight up or down leaves no flat direction to normalize, so a
        // fixed one stands in.
        var back = master.Forward.Flat() is var forward && forward.LengthSquared() > 0.01f ? -forward.Normalized() : -Vector3.UnitZ;
        // With the master at the origin and forward along +Z, the goal is (-14, 0, -26).
        var goal = Fights(view)
            ? new Vector3(view.E.DstX, 0, view.E.DstZ)
            : master.Position + back * AnimusBack + Vector3.Cross(Vector3.UnitY, back) * AnimusSide;
        var offset = (goal - view.Pos).Flat();
        float distance = offset.Length();
        // Nearer than 3 it stands, and beyond 600 it is put at the goal at once. Between them the
        // pace grows with distance: 100 units away gives 150 a second, or 300 in a fight.
        bool walking = distance is >= 3 and <= 600;
        if (walking)
            StepAlong(view, offset, MathF.Max(SelfSpeed, distance * (Fights(view) ? 3 : 1.5f)));
        else if (distance > 600)
            view.Pos = goal with { Y = master.Position.Y };

        if (view.Model is { Busy: false } model)
            model.Play(walking ? model.Prefer("run", "walk") : Fights(view) ? model.Prefer("fight", "stand") : "stand");
    }

    private void Walk(View view, long now)
    {
        var entity = view.E;
        var offset = new Vector3(entity.DstX - view.Pos.X, 0, entity.DstZ - view.Pos.Z);
        bool moved = !entity.Dead && offset.Length() is > 0.5f and < float.PositiveInfinity;
        // A rider gets a pace even when standing, since its animation takes one.
        float pace = moved || entity.Riding ? PaceOf(view, now) : 0;
        if (moved)
            StepAlong(view, offset, pace);
        // DressAgain is null once the outfit is complete, and a comparison with null is false, so
        // only unfinished bodies retry by time.
        if (Clock.Time > view.DressAgain || view.Model?.Node.Get<NaxDress>() is { Arrived: true })
            Dress(view);

        if (view.Model is not { } model)
            return;
        // One-shot clips play out before a loop replaces them, except that a moving rider is
        // animated even while Busy.
        if (entity.Kind == Unit && !model.Busy)
            model.Play("park");
        else if (entity is { Riding: true, Dead: false } && (moved || !model.Busy))
            NaxUnitData.Animate(model, entity.Record, moved, Fights(view) || entity.Combat, entity.Running, pace);
        else if (!entity.Dead && !model.Busy)
            Animate(view, model, moved || (entity.Kind == Animus && Clock.Time < view.MovedAt + AnimusHop));
    }

    private void Animate(View view, NaxAnimatedModel model, bool moving)
    {
        if (!moving && Clock.Time > view.IdleAt && model.Has("idle"))
        {
            // IdleAt starts at 0, so the first pass only sets a random wait of 8 to 16 seconds;
            // later passes play the clip.
            bool armed = view.IdleAt > 0;
            view.IdleAt = Clock.Time + Host.Random.Range(IdlePause, 2 * IdlePause);
            if (armed)
            {
                model.Play("idle", loop: false);
                return;
            }
        }

        bool fighting = Fights(view) || view.E.Combat || view.E.Siege >= 0;
        var (calm, fierce) = !moving ? ("stand", "fight") : view.E.Kind == Player ? ("run", "frun") : ("walk", "run");
        if (view.E.Kind == Player)
            model.Node.Get<NaxDress>()?.Hold(fighting);
        model.Play(fighting ? model.Prefer(fierce, calm) : calm);
    }

    private float PaceOf(View view, long now) => view.E.Kind switch
    {
        Monster => MonsterPace(view, now),
        Player when view.E.Riding => NaxUnitData.SpeedFactor(view.E.Record, view.Parts, view.E.Running) * FootSpeed,
        Player => PlayerPace(view, now),
        _ => WalkSpeed,
    };

    private float MonsterPace(View view, long now)
    {
        bool chases = Fights(view) || (Self is not null && (DestinationOf(view.E) - Self.Position).Flat().Length() < ChaseNear);
        float rate = MarksOf(view.E) is { } row ? chases ? MathF.Max(row.ms, row.ws) : row.ms : 0;
        float pace = rate > 0 ? rate * RateToSpeed : WalkSpeed;
        // A gap of 20 units asks for at least 60 a second, whatever the monster's own rate.
        return MathF.Max(pace, 3 * Vector3.Distance(view.Pos.Flat(), Expected(view.E, pace, now)));
    }

    private static float PlayerPace(View view, long now)
    {
        // The floor of 0 matters below: Math.Clamp throws when its minimum exceeds its maximum, as
        // pace and 3 * pace would if negative.
        float pace = MathF.Max(RunSpeed(view.E.RaceSex, view.E.SpeedBonus), 0);
        var (drawn, expected, goal) = (view.Pos.Flat(), Expected(view.E, pace, now), DestinationOf(view.E));
        bool ahead = Vector3.Distance(drawn, goal) < Vector3.Distance(expected, goal) - 2;
        // At pace 60, a gap of 10 keeps 60, 30 gives 90, and 60 or more gives 180. A body over 2
        // units ahead slows to 36 instead of turning back.
        return ahead ? 0.6f * pace : Math.Clamp(3 * Vector3.Distance(drawn, expected), pace, 3 * pace);
    }

    private static Vector3 DestinationOf(NaxEntity entity) => new(entity.DstX, 0, entity.DstZ);

    /// <summary>Where the server should have the entity by now.</summary>
    private static Vector3 Expected(NaxEntity entity, float pace, long now) =>
        Space.MoveToward(PositionOf(entity).Flat(), DestinationOf(entity), pace * Math.Max(now - entity.Seen, 0) / 1000);
}
