using System.Security.Cryptography;
using System.Text;

namespace ZELVO.Sandbox;

/// <summary>Every account. The first sign-in with an e-mail makes its account and sets its password.</summary>
public sealed class Accounts
{
    private readonly List<Account> all = [];

    public IEnumerable<Character> Characters => all.SelectMany(account => account.Characters);

    public Account? WithId(uint id) => all.Find(account => account.Id == id);

    public Character? CharacterNamed(string name) => Characters.FirstOrDefault(character => character.IsNamed(name));

    /// <summary>The e-mail's account, or null when the password is wrong.</summary>
    public Account? SignIn(string email, string password)
    {
        var account = all.Find(known => known.Email.Equals(email, StringComparison.OrdinalIgnoreCase));
        if (account == null)
            all.Add(account = new Account((uint)all.Count + 1, email, new Secret(password)));
        return account.Password.Matches(password) ? account : null;
    }
}

/// <summary>One login and its characters.</summary>
public sealed class Account(uint id, string email, Secret password)
{
    public const int Slots = 3;

    public uint Id => id;

    public string Email => email;

    public Secret Password => password;

    public byte[] LoginKey { get; } = RandomNumberGenerator.GetBytes(16);

    /// <summary>The login key as the authentication port gives it out.</summary>
    public string TaggedKey => "nax1:" + Convert.ToHexStringLower(LoginKey);

    public List<Character> Characters { get; } = [];

    public bool Accepts(string taggedKey) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(taggedKey), Encoding.UTF8.GetBytes(TaggedKey));

    public Character? InSlot(int slot) => Characters.Find(character => character.Slot == slot);
}

/// <summary>A password or a hint's answer, kept only as a keyed digest.</summary>
public sealed class Secret
{
    private readonly byte[] salt = RandomNumberGenerator.GetBytes(16);
    private readonly byte[] digest;

    public Secret(string text) => digest = Digest(text);

    public bool Matches(string text) => CryptographicOperations.FixedTimeEquals(digest, Digest(text));

    private byte[] Digest(string text) => HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(text));
}
