/*
 * Checks for many server messages that the balance they carry is read from the right offset with
 * the right width. Each row of a table holds a message, the property to read and the value
 * expected; the test plays the message to a client in the world and compares.
 */
namespace ZELVO.Net.Tests;

public sealed class BalanceTests
{
    private static readonly Balance[] Balances =
    [
        new("57/2 FF FF FF FF", c => c.Cash, uint.MaxValue),
        new("7/29 @5 FF FF FF FF 0D @18", c => c.Vesk, uint.MaxValue),
        new("14/43 @4 FF FF FF FF 01", c => c.Gold, uint.MaxValue),
        new("30/26 @17 07 @25", c => c.Vesk, 7),
        new("30/28 @26 07 @34", c => c.Vesk, 7),
        new("58/2 00 07 @9", c => c.Gold, 7),
        new("23/2 @6 07 @14", c => c.Vesk, 7),
        new("23/4 @68 07 @76", c => c.Vesk, 7),
        new("23/4 @12 07 @16", c => c.UnitPaid, 7),
        new("23/6 @72 07 @80", c => c.Vesk, 7),
        new("23/8 @15 07 @23", c => c.Vesk, 7),
        new("23/10 @62 07 @70", c => c.Vesk, 7),
        new("23/12 @58 07 @66", c => c.Vesk, 7),
        new("23/14 @15 07 @23", c => c.Vesk, 7),
        new("23/16 @9 07 @17", c => c.Vesk, 7),
        new("17/28 @5 07 @9", c => c.Fp, 7),
        new("11/11 @6 1C 40", c => c.PvpCash, 7),
        new("122/135 03 @4 07 @8", c => c.PvpDeaths, 7),
        new("27/36 00 07 @17", c => c.Vesk, 7),
        new("27/36 @9 07 @17", c => c.Gold, 7),
    ];

    /// <summary>
    /// Only the text is passed on, as xunit cannot serialize a delegate. It serves as the key, so
    /// no two rows may share a message.
    /// </summary>
    public static TheoryData<string> Messages => [.. Balances.Select(balance => balance.Message)];

    [Theory]
    [MemberData(nameof(Messages))]
    public async Task An_answer_carries_a_balance_at_its_own_offset_and_width(string message)
    {
        var balance = Balances.Single(row => row.Message == message);
        using var s = await Session.InWorld();

        s.Hear(message);

        Assert.Equal(balance.Expected, balance.Read(s.Client));
    }

    private sealed record Balance(string Message, Func<NaxClient, double> Read, double Expected);
}
