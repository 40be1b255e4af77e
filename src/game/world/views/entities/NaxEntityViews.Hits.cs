using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.World.Views;

// A hit shows when its blow lands, and a monster falls after its last one.
public sealed partial class NaxEntityViews
{
    private const float OtherHitDelay = 0.35f;
    private const float KillWindow = 1.5f;
    private const float CorpseSeconds = 2.5f;

    private static readonly Color DealtColor = new(1, 0.95f, 0.4f);
    private static readonly Color TakenColor = new(1, 0.35f, 0.3f);

    private readonly Dictionary<uint, View> corpses = [];

    /// <summary>The bodies playing their last role: the corpses, and the animus companions on their way out.</summary>
    private readonly HashSet<View> leaving = [];

    /// <summary>A hit on the own character is being shown.</summary>
    public event Action? OnStruck;

    /// <summary>How long the own character's last blow takes to land.</summary>
    public float SelfHitDelay { get; set; } = 0.3f;

    /// <summary>The own shot's effect shows its hit already.</summary>
    public bool SelfShotFx { get; set; }

    /// <summary>The effect of the own MAU's melee arm.</summary>
    public string? SelfHitFx { get; set; }

    private void OnHit(uint attacker, uint target, int damage)
    {
        float delay = DelayOf(attacker, target);
        if (ViewOf(target) is { } view)
            view.LandsAt = Math.Max(view.LandsAt, Clock.Time + delay);
        Run(ShowHit(attacker, target, damage, delay, lastSeen.GetValueOrDefault(attacker)?.Critical ?? false));
    }

    private float DelayOf(uint attacker, uint target)
    {
        if (attacker == Entities.SelfSerial)
            return SelfHitDelay;
        var (force, lands) = lastAttack.GetValueOrDefault(attacker, (false, NaxFx.NotPlayed));
        return lands >= 0 ? lands
            : force && ViewOf(attacker) is { } view && RootOf(target) is { } struck
                ? Vector3.Distance(view.Pos, struck.Position) / NaxVfx.ForceBoltSpeed
            : OtherHitDelay;
    }

    private IEnumerable<Wait> ShowHit(uint attacker, uint target, int damage, float delay, bool critical)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        var live = ViewOf(target);
        var view = live ?? corpses.GetValueOrDefault(target);
        var struck = view?.Root ?? RootOf(target);
        var color = view is null ? TakenColor : DealtColor;
        if (struck is not null)
            NaxPopup.Show(struck.Position + Vector3.UnitY * 22, damage < 1 ? "MISS" : $"{damage}", color);
        if (target == Entities.SelfSerial)
            OnStruck?.Invoke();
        if (struck is null)
            yield break;

        live?.FightUntil = Clock.Time + FightSeconds;
        if (damage < 1)
        {
            PlayOn(struck, "event/avoid");
            yield break;
        }

        Spark(attacker, struck, color);
        if (critical)
            PlayOn(struck, ViewOf(attacker)?.E.Kind == Monster ? "event/critical/mob" : "event/critical");
        NaxSound.Hit(StanceOf(attacker), MaterialOf(view), struck.Position, critical);
        if (live is { Model: { } mau, E: { Dead: false, Riding: true } })
            NaxUnitData.Flinch(mau);
        else if (live is { Model.Busy: false, E.Dead: false })
            live.Model.Play("hit", loop: false);
    }

    private static bool PlayOn(Node struck, string? effect) =>
        NaxFx.Play(effect, 0, new NaxFxBody(struck), null, 0.5f, hitOnCaster: true) >= 0;

    private void Spark(uint attacker, Node struck, Color color)
    {
        bool own = attacker == Entities.SelfSerial;
        bool monster = ViewOf(attacker)?.E.Kind == Monster;
        if (PlayOn(struck, !own ? ArmsFxOf(ViewOf(attacker)) : SelfShotFx ? null : SelfHitFx))
            return;
        bool shotShowedIt = own ? SelfShotFx : !monster && NaxWeaponFx.Shot(StanceOf(attacker), -1) is not null;
        if (!shotShowedIt && !PlayOn(struck, NaxWeaponFx.Hit(StanceOf(attacker), monster)))
            NaxVfx.Impact(ChestOf(struck), color, 3.5f);
    }

    private string? StanceOf(uint serial) =>
        ViewOf(serial) is { } view
            ? view.E.Kind == Player ? view.Model?.Stance : null
            : RootOf(serial)?.GetInChildren<NaxAnimatedModel>()?.Stance;

    /// <summary>What a body sounds like when it is hit; no view is the own character.</summary>
    private string MaterialOf(View? view)
    {
        var model = view is null ? Self?.GetInChildren<NaxAnimatedModel>() : view.Model;
        bool machine = model?.Folder.Contains("KHARVON", StringComparison.OrdinalIgnoreCase) == true;
        return view?.E.Kind == Monster ? "skin" : machine ? "metal" : "cloth";
    }

    private void OnRemoved(NaxEntity entity)
    {
        if (!views.Remove(entity.Serial, out var view))
            return;
        lastSeen.Remove(entity.Serial);
        lastAttack.Remove(entity.Serial);
        EndLingering(entity.Serial);
        view.Label.Enabled = false;

        string exit = entity.Kind == Animus && !entity.Dead ? "takeup" : "die";
        bool killed = entity.Kind == Monster && (entity.Dead || Clock.Time < view.LandsAt + KillWindow);
        if (view.Model?.Has(exit) == true && (killed || entity.Kind == Animus))
            Run(Fall(view, exit, linger: killed ? CorpseSeconds : 0.5f));
        else
            view.Root.Destroy();
    }

    /// <summary>Plays a body's last role and takes it away. Only a dead monster lies among the corpses meanwhile, where blows still find it.</summary>
    private IEnumerable<Wait> Fall(View view, string role, float linger)
    {
        bool corpse = view.E.Kind == Monster;
        leaving.Add(view);
        if (corpse)
            corpses[view.E.Serial] = view;
        if (corpse && view.LandsAt > Clock.Time)
            yield return Wait.Seconds(view.LandsAt - Clock.Time);
        if (view.Root.IsDestroyed)
            yield break;
        view.Model!.Play(role, loop: false);
        yield return Wait.Seconds(view.Model.Length(role) + linger);
        if (corpses.GetValueOrDefault(view.E.Serial) == view)
            corpses.Remove(view.E.Serial);
        leaving.Remove(view);
        view.Root.Destroy();
    }

    /// <summary>The map or the connection has changed: what was falling or leaving there is not seen here.</summary>
    private void OnCleared()
    {
        foreach (var view in leaving)
            view.Root.Destroy();
        leaving.Clear();
        corpses.Clear();
    }
}
