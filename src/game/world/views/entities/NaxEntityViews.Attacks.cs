using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.World.Views;

// The attacks of others: the turn, the swing, and the effect whose landing times the hit.
public sealed partial class NaxEntityViews
{
    /// <summary>How long a body keeps its fight pose after it attacks or is hit.</summary>
    internal const float FightSeconds = 6;
    private const int ForceAttack = 2;

    private static readonly string[] Swings = ["attack", "attack2", "attack3", "attack4", "attack5"];
    private static readonly Color ForceColor = new(0.7f, 0.45f, 1);

    private readonly Dictionary<uint, NaxAttackSeen> lastSeen = [];
    private readonly Dictionary<uint, (bool Force, float Lands)> lastAttack = [];

    /// <summary>The details that the table has just reported, for the attack it reports next.</summary>
    private NaxAttackSeen? announced;

    /// <summary>The skill or force behind an effect code.</summary>
    public Func<int, NaxSkill?>? SkillOfEffect { get; set; }

    /// <summary>An area force strikes round its caster, not at a target.</summary>
    public static bool SpellIsArea(NaxSkill? skill) => skill is { force: true, attack: true, dist: <= 10 };

    private void OnAttacked(uint attacker, uint target, int kind)
    {
        bool force = kind == ForceAttack;
        lastAttack[attacker] = (force, NaxFx.NotPlayed);

        // An attack that carries no details shows no critical, skill or force of the attacker's one before.
        if (announced?.Attacker == attacker)
            lastSeen[attacker] = announced;
        else
            lastSeen.Remove(attacker);
        announced = null;
        if (ViewOf(attacker) is not { Model: { } model, E.Dead: false } view)
            return;

        view.FightUntil = Clock.Time + FightSeconds;
        var struck = RootOf(target);
        if (struck is not null && (struck.Position - view.Pos).Flat() is var offset && offset.LengthSquared() > 0.01f)
            view.Root.Rotation = Space.Look(offset);
        model.Raised = true;
        model.Play(force && model.Has("cast") ? "cast" : SwingOf(view.E, model), loop: false);
        lastAttack[attacker] = (force, ShowAttack(view, struck, force));
    }

    private string SwingOf(NaxEntity attacker, NaxAnimatedModel model) => attacker.Riding || attacker.Kind == Animus
        ? Swings[Host.Random.Next(Swings.TakeWhile(model.Has).Count())]
        : Host.Random.NextSingle() < 0.4f ? model.Prefer("attack2", "attack") : "attack";

    /// <returns>When the effect lands, where that is known.</returns>
    private float ShowAttack(View view, Node? struck, bool force)
    {
        var details = lastSeen.GetValueOrDefault(view.E.Serial);
        var skill = details is { Effect: >= 0 } ? SkillOfEffect?.Invoke(details.Effect) : null;
        var (caster, target) = (new NaxFxBody(view.Root), struck is null ? null : new NaxFxBody(struck));
        bool onFoot = view.E is { Kind: Player, Riding: false };
        if (force && skill is null && view.E.Kind == Player)
            NaxSound.At("force/_attack/cast", view.Pos);

        if (skill is not null && onFoot)
        {
            bool area = force && SpellIsArea(skill);
            string name = force ? skill.kor : NaxFx.ForWeapon(skill.kor, view.Model!.Stance);
            float lands = NaxFx.Play(name, Math.Max(details!.Level - 1, 0), caster, area ? null : target, force ? 0.5f : 0.35f, !area);
            if (lands >= 0)
            {
                NaxSound.Cast(skill, view.Pos, struck is null ? null : ChestOf(struck), lands);
                return lands;
            }
        }

        if (struck is null)
            return NaxFx.NotPlayed;
        if (force)
            NaxVfx.Bolt(ChestOf(view.Root), ChestOf(struck), ForceColor, NaxVfx.ForceBoltSpeed);
        else if (view.E.Riding && ArmsShoot(view))
            NaxFx.Play(ArmsFxOf(view), 0, caster, target, 0.2f, hitOnCaster: true);
        else if (onFoot)
            return NaxFx.Play(NaxWeaponFx.Shot(view.Model!.Stance, BulletOf(details)), 0, caster, target, 0.25f, hitOnCaster: true);
        return NaxFx.NotPlayed;
    }

    private static int BulletOf(NaxAttackSeen? details) => details is null or { Bullet: NaxClient.NoBullet } ? -1 : details.Bullet;

    private static bool ArmsShoot(View view) =>
        NaxUnitData.PartOf(NaxUnitData.ArmsPart, view.Parts[NaxUnitData.ArmsPart])?.range > NaxNetDemo.LongestMelee;

    private static string? ArmsFxOf(View? view) =>
        view is { E.Riding: true } ? NaxUnitData.ArmsFx(view.E.Record, view.Parts[NaxUnitData.ArmsPart]) : null;

    private void OnAnimusHealed(uint serial)
    {
        if (ViewOf(serial)?.Model is { } model && (!model.Busy || model.Current == "idle"))
            model.Play("cast", loop: false);
    }
}
