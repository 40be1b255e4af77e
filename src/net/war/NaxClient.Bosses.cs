/*
 * Keeps the latest server report on field bosses and tells listeners about it. A report is
 * decoded, stored under its code and map, then announced, while an end marker announces that a
 * list is complete. Between reports the stored state carries the server's time onward by the
 * client's clock.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int BossList = 123 << 8 | 1;
    public const int BossReport = 123 << 8 | 129;
    public const int BossListEnd = 123 << 8 | 130;
}

// The world's field bosses.
public sealed partial class NaxClient
{
    public const int EventsCategory = MsgType.Events;

    private const int BossCodeSize = 8;

    public event Action<NaxBossState>? OnBoss;

    /// <summary>A list of reports is complete.</summary>
    public event Action? OnBosses;

    /// <summary>The latest report under each <see cref="BossKey"/>.</summary>
    public Dictionary<string, NaxBossState> Bosses { get; } = [];

    public bool BossesHeard { get; private set; }

    public static string BossKey(string code, string map) => code + "@" + map;

    public void BossList() => SendInWorld(Msg.BossList);

    private void OnEventsMessage(NaxMessage message)
    {
        if (message.Id == Msg.BossReport && message.Body.Length >= 56)
        {
            var boss = ReadBoss(new NaxReader(message.Body));
            // Stored before the event, so a handler already finds the new report in Bosses. The
            // same code on another map keeps its own entry.
            Bosses[BossKey(boss.Code, boss.Map)] = boss;
            OnBoss?.Invoke(boss);
        }
        else if (message.Id == Msg.BossListEnd)
        {
            BossesHeard = true;
            OnBosses?.Invoke();
        }
    }

    /// <summary>
    /// An object initializer runs in written order, so the order of these lines is the order of the
    /// fields in the body; moving one shifts what the others read.
    /// </summary>
    private NaxBossState ReadBoss(NaxReader reader) => new(Clock)
    {
        Code = reader.Fixed(BossCodeSize),
        Map = reader.Fixed(MapCodeSize),
        Slots = reader.U8(),
        Alive = reader.U8(),
        Known = reader.Flag(),
        Next = reader.U32(),
        Killed = reader.U32(),
        Killer = reader.Fixed(NameSize),
        ServerNow = reader.U32(),
    };
}
