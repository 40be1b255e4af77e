using System.Security.Cryptography;
using System.Text;

namespace ZELVO.Demo.Data;

/// <summary>Seals saved passwords, so that they open only in this program on this device.</summary>
public static class NaxSecret
{
    private const string Mark = "nax1:";
    private const int KeySize = 32;
    private const int IvSize = 16;
    private const int Rounds = 5000;

    // A wrong key passes the padding check once in 256 times; what comes out then is hardly ever valid UTF-8.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> Salt => "zelvo.saved.accounts"u8;

    public static string Seal(string? plain)
    {
        if (string.IsNullOrEmpty(plain))
            return "";
        using var aes = Cipher();
        var iv = RandomNumberGenerator.GetBytes(IvSize);
        return Mark + Convert.ToBase64String([.. iv, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv)]);
    }

    /// <summary>The plain text; empty when it cannot be opened. A text that was never sealed comes back as it is.</summary>
    public static string Open(string? saved)
    {
        if (saved is null || !saved.StartsWith(Mark, StringComparison.Ordinal))
            return saved ?? "";
        try
        {
            var bytes = Convert.FromBase64String(saved[Mark.Length..]);
            using var aes = Cipher();
            return bytes.Length <= IvSize ? "" : StrictUtf8.GetString(aes.DecryptCbc(bytes.AsSpan(IvSize), bytes.AsSpan(0, IvSize)));
        }
        catch (Exception error) when (error is FormatException or CryptographicException or DecoderFallbackException)
        {
            return "";
        }
    }

    private static Aes Cipher()
    {
        var aes = Aes.Create();
        aes.Key = Host.Current.State<State>().Key;
        return aes;
    }

    private sealed class State
    {
        public readonly byte[] Key =
            Rfc2898DeriveBytes.Pbkdf2(Host.Current.DeviceId + Platform.ApplicationId, Salt, Rounds, HashAlgorithmName.SHA1, KeySize);
    }
}
