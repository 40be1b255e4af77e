/*
 * Keeps the last kill of each field boss in memory and turns it into status packets. Killed stores
 * the time and the killer's name and reports to the viewers at once and again after the return
 * time; List sends a player the same report for each listed boss, then an end mark. Describe looks
 * up in the world whether the boss lives, so the stored kill never decides that.
 */
namespace ZELVO.Sandbox;

/// <summary>Tells the boss tracker which field bosses are up, and who killed them last.</summary>
public sealed class BossReports(GameServer game) : Feature(game)
{
    private const int CodeSize = 8, MapCodeSize = 16;

    /// <summary>Added to the world's time, because a time of 0 means none.</summary>
    private const long Epoch = 1_000_000;

    private static readonly Op Report = new(123, 129), ListEnd = new(123, 130);

    private readonly Dictionary<FieldBoss, (long At, string By)> kills = [];

    public override IEnumerable<Route> Routes => [On(123, 1, List).Unanswered()];

    private long Now => Epoch + (long)Game.Now;

    public override void Killed(Fighter victim, Entity killer)
    {
        if (victim is not Monster monster || FieldBosses.All.FirstOrDefault(listed => Is(monster, listed)) is not { } boss)
            return;
        kills[boss] = (Now, killer.Master?.Name ?? "");
        TellEveryone(boss);
        // Runs one tick past the return time; Describe then looks at the world afresh, so this
        // report carries the state of that moment.
        Game.After(MonsterKind.ReturnSeconds + GameServer.TickSeconds, () => TellEveryone(boss));
    }

    private static bool Is(Monster monster, FieldBoss boss) => monster.Kind == boss.Kind && monster.Map == boss.Map.Id;

    private void List(Request request)
    {
        foreach (var boss in FieldBosses.All)
            request.Player.Send(Describe(boss));
        request.Player.Send(new Packet(ListEnd));
    }

    private void TellEveryone(FieldBoss boss)
    {
        foreach (var player in World.Viewers)
            player.Send(Describe(boss));
    }

    private Packet Describe(FieldBoss boss)
    {
        var alive = World.All<Monster>().Exists(monster => !monster.IsDead && Is(monster, boss));
        var (killed, killer) = kills.GetValueOrDefault(boss, (0, ""));
        // The return time is 0 while the boss lives or no kill is known. A kill at game time 500.7
        // is stored as 1,000,500, and the return is that plus ReturnSeconds.
        return new Packet(Report).Text(boss.Kind.Look.Code, CodeSize).Text(boss.Map.Code, MapCodeSize)
            .U8(1).Flag(alive).Flag(alive || killed > 0)
            .U32(alive || killed == 0 ? 0 : killed + MonsterKind.ReturnSeconds).U32(killed).Name(killer).U32(Now);
    }
}
