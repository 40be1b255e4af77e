namespace ZELVO.Demo.Frontend.Launcher;

/// <summary>The accounts that the launcher remembers, newest first. Passwords are plain in memory and sealed in the settings.</summary>
public sealed class SavedAccounts
{
    public const int MaxSaved = 4;

    private const string AccountsKey = "zelvo.accounts";
    private const string LastEmailKey = "zelvo.email";
    private const string LegacyPasswordKey = "zelvo.password";

    private readonly Settings settings;
    private readonly List<Saved> accounts;

    /// <summary>Reads the stored list, and seals whatever an older build left in the clear.</summary>
    public SavedAccounts(Settings settings)
    {
        this.settings = settings;
        var stored = Json.TryParse(settings.GetString(AccountsKey), out SavedList? list) ? list.accounts.OfType<Saved>().ToList() : [];
        accounts = stored.ConvertAll(account => new Saved { email = account.email, password = NaxSecret.Open(account.password) });
        bool outdated = settings.Has(LegacyPasswordKey)
            || stored.Zip(accounts).Any(pair => pair.First.password.Length > 0 && pair.First.password == pair.Second.password);

        if (accounts.Count == 0 && settings.GetString(LastEmailKey) is { Length: > 0 } lastEmail)
        {
            accounts.Add(new() { email = lastEmail, password = settings.GetString(LegacyPasswordKey) });
            outdated = true;
        }

        settings.Delete(LegacyPasswordKey);
        if (outdated)
            Store();
    }

    public IReadOnlyList<Saved> All => accounts;

    /// <summary>Puts an account at the front; an empty password remembers only the e-mail.</summary>
    public void Remember(string email, string password)
    {
        accounts.RemoveAll(account => SameAddress(account.email, email));
        accounts.Insert(0, new() { email = email, password = password });
        if (accounts.Count > MaxSaved)
            accounts.RemoveRange(MaxSaved, accounts.Count - MaxSaved);
        settings.Set(LastEmailKey, email);
        Store();
    }

    public void Forget(int index)
    {
        // Left behind, the last e-mail would bring the account back at the next start.
        if (SameAddress(settings.GetString(LastEmailKey), accounts[index].email))
            settings.Delete(LastEmailKey);
        accounts.RemoveAt(index);
        Store();
    }

    private static bool SameAddress(string one, string other) => one.Equals(other, StringComparison.OrdinalIgnoreCase);

    private void Store()
    {
        var sealedAccounts = accounts.Select(account => new Saved { email = account.email, password = NaxSecret.Seal(account.password) });
        settings.Set(AccountsKey, Json.Write(new SavedList { accounts = [.. sealedAccounts] }));
        settings.Save();
    }

    /// <summary>One account. The field names are the keys of the stored text.</summary>
    public sealed class Saved
    {
        public string email = "";
        public string password = "";
    }

    private sealed class SavedList
    {
        public Saved?[] accounts = [];
    }
}
