namespace ZELVO.Sandbox;

/// <summary>
/// The offlevel service. It holds a character's account against logins while the player is away, and instead of really hunting
/// it pays out experience for the time when the character is taken back.
/// </summary>
public sealed class Offlevel(GameServer game) : Feature(game)
{
    public const int SecondsPerKill = 20;

    private const double LevelsPerKill = 0.01;
    private const string Guard = "guard", Away = "away";

    private readonly Dictionary<uint, Watch> watches = [];

    /// <summary>How many arms and starts have succeeded.</summary>
    public int Accepted { get; private set; }

    /// <summary>While set, arms and starts are refused, as by a service that has no room.</summary>
    public bool Refusing { get; set; }

    /// <summary>The service has a hand-over of the account, held or only armed.</summary>
    public bool Watches(Account account) => watches.ContainsKey(account.Id);

    public bool Holds(Account account) =>
        watches.GetValueOrDefault(account.Id) is { Since: { } since } watch && Game.Now - since < watch.Limit;

    public override void Left(Player player)
    {
        if (watches.GetValueOrDefault(player.Character.Account.Id) is { } watch && watch.Character == player.Character)
            watch.Since ??= Game.Now;
    }

    public OfflevelReport Answer(string operation, OfflevelRequest request)
    {
        if (operation is "arm" or "start")
            return Refusing ? Refusal("no room") : Accept(request, operation == "arm" ? Guard : Away);
        if (!watches.TryGetValue(request.Account, out var watch))
            return Refusal("no stand-in");
        if (!watch.Secret.Matches(request.Secret ?? ""))
            return Refusal("wrong secret");
        if (request.HasHome)
            watch.Orders = request;
        if (operation == "go")
            watch.Since ??= Game.Now;
        return operation switch
        {
            "beat" or "go" => StateOf(watch),
            "stop" => Release(watch),
            _ => Refusal("unknown operation"),
        };
    }

    private static OfflevelReport Refusal(string message) => new(false, "none", message);

    private static OfflevelReport StateOf(Watch watch) => new(true, watch.Since is null ? "armed" : "playing") { Mode = watch.Mode };

    private OfflevelReport Accept(OfflevelRequest request, string mode)
    {
        if (Game.Accounts.WithId(request.Account) is not { } account || request.Keys is not [{ } key, ..] || !account.Accepts(key))
            return Refusal("wrong login key");
        var character = account.Characters.Find(own => own.Name == request.Name);
        if (character is null || string.IsNullOrEmpty(request.Secret))
            return Refusal("bad request");
        var limit = mode == Guard ? request.Minutes * 60.0 : request.Hours * 3600.0;
        var watch = new Watch(character, new Secret(request.Secret), mode, limit) { Orders = request };
        watch.Since = mode == Away ? Game.Now : null;
        Accepted++;
        return StateOf(watches[account.Id] = watch);
    }

    private OfflevelReport Release(Watch watch)
    {
        var (character, orders) = (watch.Character, watch.Orders);
        watches.Remove(character.Account.Id);
        if (watch.Since is not { } since)
            return new(true, "stopped");

        var seconds = Math.Min(Game.Now - since, watch.Limit);
        var (kills, level, experience) = (orders.Hunt ? (int)(seconds / SecondsPerKill) : 0, character.Level, character.Experience);
        var total = Math.Min(Growth.TopLevel, level + experience + kills * LevelsPerKill);
        (character.Level, character.Experience) = ((int)total, total % 1);
        return new(true, "stopped", seconds < watch.Limit ? "the player came back" : "the time was up")
        {
            Mode = watch.Mode,
            Played = true,
            Resume = orders.Hunt,
            HomeX = orders.HomeX,
            HomeY = orders.HomeY,
            HomeZ = orders.HomeZ,
            Character = character.Name,
            Kills = kills,
            Minutes = (int)(seconds / 60),
            LevelFrom = level,
            LevelTo = character.Level,
            ExpFrom = experience,
            ExpTo = character.Experience,
        };
    }

    /// <summary>A hand-over, held for at most <paramref name="Limit"/> seconds.</summary>
    private sealed record Watch(Character Character, Secret Secret, string Mode, double Limit)
    {
        public required OfflevelRequest Orders { get; set; }

        /// <summary>When the service took the character; null while it is only armed.</summary>
        public double? Since { get; set; }
    }
}
