/*
 * Turns kills into experience and levels, and refills the gauges of living players every few
 * seconds. Gain is the one place here where experience changes; entering calls it with 0 just to
 * send the player the current figure.
 */
namespace ZELVO.Sandbox;

/// <summary>Experience and levels from kills, and the slow return of the gauges.</summary>
public sealed class Growth(GameServer game) : Feature(game)
{
    public const int TopLevel = 60;

    private const int WholeLevel = 100_000_000;
    private const double MonsterHpPerLevel = 3000;
    private const int RestSeconds = 3;

    private static readonly Op LevelUp = new(11, 1), Experience = new(11, 4);

    public override void Entered(Player player) => Gain(player, 0);

    public override void Killed(Fighter victim, Entity killer)
    {
        // Going by the killer's master credits the owner for kills by an animus, tower or trap. A
        // monster with 1500 HP gives half a level.
        if (victim is Monster monster && killer.Master is { } player)
            Gain(player, monster.Kind.Hp / MonsterHpPerLevel);
    }

    /// <summary>Gives experience, measured in levels.</summary>
    public void Gain(Player player, double levels)
    {
        var character = player.Character;
        // Level and fraction are added up as one number: level 10 with 0.75 gains 0.5 and becomes
        // 11.25, so level 11 with 0.25. At the top level the sum stays at 60 and the fraction at
        // 0.
        var total = Math.Min(TopLevel, character.Level + character.Experience + levels);
        character.Experience = total % 1;
        if ((int)total > character.Level)
        {
            character.Level = (int)total;
            player.Restore();
            World.TellAll(player, new Packet(LevelUp).U32(player.Serial).U8(character.Level));
            player.SendMaxima();
            player.SendGauges();
        }
        player.Send(new Packet(Experience).U32((int)(character.Experience * WholeLevel)));
    }

    public override void Tick()
    {
        if (!Game.Every(RestSeconds))
            return;
        foreach (var player in World.Players.Where(player => !player.IsDead))
        {
            // Full gauges need no message.
            if ((player.Hp, player.Fp, player.Sp) == (player.MaxHp, player.MaxFp, player.MaxSp))
                continue;
            player.Recover(player.MaxHp / 100, player.MaxFp / 40, player.MaxSp / 40);
            player.SendGauges();
        }
    }
}
