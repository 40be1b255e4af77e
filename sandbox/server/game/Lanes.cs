namespace ZELVO.Sandbox;

/// <summary>
/// Which features a real server may answer out of turn. These touch no belongings, money or place, so their answers may overtake,
/// or be overtaken by, anything else; all other features share one lane, in which every answer keeps its order.
/// </summary>
internal static class Lanes
{
    private static readonly HashSet<Type> Independent =
    [
        typeof(Chat), typeof(Looks), typeof(Rankings), typeof(GroupChat), typeof(GuildLists), typeof(PartyBoard), typeof(RaceVotes),
        typeof(BossReports), typeof(Heartbeat),
    ];

    public static string Of(Feature feature) => Independent.Contains(feature.GetType()) ? feature.GetType().Name : Outbox.SharedLane;
}
