namespace ZELVO.Sandbox;

/// <summary>What one attack does to one target; no damage is a miss.</summary>
public sealed record Blow(Fighter Target, int Damage, bool Critical);

/// <summary>The rules that every attacker shares: who may be hit, for how much, and what follows.</summary>
public sealed class Combat(GameServer game) : Feature(game)
{
    /// <summary>Every kind of attack is refused in this message.</summary>
    public static readonly Op Refused = new(5, 6);

    private const float MissChance = 0.06f;
    private const float CriticalChance = 0.12f;
    private const float HalvingDefence = 200;

    private static readonly Op OwnHp = new(11, 14), OthersHp = new(13, 29), Died = new(3, 23);

    public override IEnumerable<Route> Routes => [On(13, 26, Select).Unanswered()];

    /// <summary>Ends an attack message with its list of targets.</summary>
    public static Packet WithBlows(Packet attack, params IReadOnlyList<Blow> blows) =>
        attack.U8(blows.Count).Rows(blows, (row, blow) => row.Zeros(1).U32(blow.Target.Serial).U16(blow.Damage).Zeros(7));

    /// <summary>The living foe at that index; refuses the request if there is none.</summary>
    public Fighter FoeOf(Player attacker, int index)
    {
        var target = World.AtIndex<Fighter>(index);
        Require(!attacker.IsDead && target is { IsDead: false } && target.Map == attacker.Map);
        Require(target.Master == null || target.Master is { IsCompanion: false } owner && owner.Character.Race != attacker.Character.Race);
        return target;
    }

    public Blow Roll(Fighter target, float power)
    {
        var luck = Game.Random.NextSingle();
        var critical = luck > 1 - CriticalChance;
        var defence = (target as Player)?.Inventory.Equipment.Sum(piece => piece.Kind.Defence) ?? 0;
        var damage = power * (0.8f + 0.4f * Game.Random.NextSingle()) * (critical ? 2 : 1) / (1 + defence / HalvingDefence);
        return new Blow(target, luck < MissChance ? 0 : (int)MathF.Ceiling(damage), critical);
    }

    /// <summary>Shows an attack, whose message is complete up to the list of targets, and then deals its blows.</summary>
    public void Strike(Entity attacker, Packet attack, params IReadOnlyList<Blow> blows)
    {
        World.TellAll(attacker, WithBlows(attack, blows));
        foreach (var blow in blows)
            Hurt(blow.Target, blow.Damage, attacker);
    }

    public void Hurt(Fighter target, int damage, Entity attacker)
    {
        if (target is Player { Mount: not null } rider)
        {
            Game.Get<Piloting>().Absorb(rider, damage);
            return;
        }
        target.Hp = Math.Max(0, target.Hp - damage);
        World.TellOthers(target, HpOf(target));
        if (target is Monster monster)
            monster.Foe ??= attacker.Master;
        if (target is Player player)
        {
            player.Send(new Packet(OwnHp).U32(player.Hp));
            if (player.IsDead)
                World.TellAll(player, new Packet(Died).U16(player.Index).U32(player.Serial));
        }
        if (target.IsDead)
            Game.Tell(feature => feature.Killed(target, attacker));
    }

    private static Packet HpOf(Fighter fighter) => new Packet(OthersHp).U16(fighter.Index).U32(fighter.Serial).U16(fighter.Hp);

    private void Select(Request request)
    {
        if (World.AtIndex<Fighter>(request.Skip(2).U16()) is { } target)
            request.Player.Send(HpOf(target));
    }
}
