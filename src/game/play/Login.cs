namespace ZELVO.Demo.Play;

/// <summary>Where and as whom to log in. The host may carry a port, as host:port.</summary>
public sealed class Login(string host, string email, string password, int slot)
{
    public string Host => host;
    public string Email => email;
    public string Password => password;
    public int Slot => slot;

    /// <summary>The login in ZELVO_EMAIL and ZELVO_PASSWORD, with ZELVO_HOST and ZELVO_SLOT where they are set.</summary>
    public static Login? FromEnvironment() => (Variable("EMAIL"), Variable("PASSWORD")) is ({ } email, { } password)
        ? new Login(Variable("HOST") ?? NaxConfig.Current.host, email, password, int.TryParse(Variable("SLOT"), out int slot) ? slot : 0)
        : null;

    private static string? Variable(string name) => Environment.GetEnvironmentVariable("ZELVO_" + name) is [_, ..] value ? value : null;
}
