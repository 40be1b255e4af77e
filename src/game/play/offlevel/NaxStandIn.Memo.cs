namespace ZELVO.Demo.Play;

// A sealed memo for each e-mail, by which the next login takes the character back.
public static partial class NaxStandIn
{
    public static string Key(string? email) => "zelvo.standin." + email?.Trim().ToLowerInvariant();

    public static void Remember(string? email, uint account, string secret, string url, string mode)
    {
        Host.Current.Settings.Set(Key(email), NaxSecret.Seal($"{account} {secret} {url} {mode}"));
        Host.Current.Settings.Save();
    }

    public static Memo? Recall(string? email) =>
        NaxSecret.Open(Host.Current.Settings.GetString(Key(email))).Split(' ') is [var number, var secret, var url, .. var rest]
        && uint.TryParse(number, out uint account)
            ? new(account, secret, url, rest.FirstOrDefault(Away))
            : null;

    public static void Forget(string? email)
    {
        Host.Current.Settings.Delete(Key(email));
        Host.Current.Settings.Save();
    }

    /// <summary>A hand-over that the service at <paramref name="Url"/> has accepted.</summary>
    public readonly record struct Memo(uint Account, string Secret, string Url, string Mode);
}
