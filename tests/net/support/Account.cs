namespace ZELVO.Net.Tests;

/// <summary>What the peer says of the one character of its account, Ann, in slot 1.</summary>
internal sealed record Account
{
    public int RaceSex { get; init; }

    /// <summary>The item index of each worn part.</summary>
    public string Equip { get; init; } = "ffff ffff ffff ffff ffff ffff ffff ffff";

    /// <summary>Download answers by their sub, in place of the empty ones.</summary>
    public Dictionary<int, byte[]> Answers { get; init; } = [];

    /// <summary>Level 10, with 1000 Vesk and 50 gold.</summary>
    public byte[] CharacterList => Bytes.Sized(
        178, (1, "01"), (14, "416e6e"), (31, $"01010000 {RaceSex:x2} 01 42574230 00 0a"), (43, "e803"), (51, "32"), (63, Equip));

    public byte[] Answer(int sub) => Answers.GetValueOrDefault(sub, sub == 6 ? Bytes.BagList() : []);
}
