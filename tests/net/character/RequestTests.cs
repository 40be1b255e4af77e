/*
 * Checks the bytes of the requests the client sends. A table pairs each call with the type,
 * sub-type and hex body it must produce; one test runs the whole table at the character list,
 * where nothing may go out, and again in the world, where each call must give the message of its
 * row. Movement has its own test, because its bytes depend on a key from the base record and on
 * the messages sent before.
 */
namespace ZELVO.Net.Tests;

public class RequestTests
{
    /// <summary>
    /// The text "pw", filled with zeros to a fixed field of 13 bytes.
    /// </summary>
    private const string Password = "7077 0000000000 000000000000";
    /// <summary>
    /// The name "Ann", filled with zeros to a fixed field of 17 bytes.
    /// </summary>
    private const string Ann = "416e6e 00000000000000 00000000000000";

    /// <summary>
    /// Several rows pin limits. Coordinates lose their fraction and keep 16 bits: -1.5 gives ffff
    /// (-1) and 32768 gives 0080. Chat is cut at 250 bytes (fa), so 83 letters of three bytes give
    /// 249 (f9), as an 84th would make 252. A dropped amount of 1000 becomes ff, and an animus's -5
    /// hit points become 0. The item's table picks the message: UseItem sends 7/7 for 13, 4/26 for
    /// 22 and 7/37 for 32.
    /// </summary>
    private static readonly (Action<NaxClient> Request, int Type, int Sub, string Body)[] Requests =
    [
        (c => c.SetTarget(1, 2, 3), 13, 26, "00 01 0200 03000000"),
        (c => c.SetCombat(true), 13, 21, "01 00"),
        (c => c.Attack(2, 1), 5, 1, "01 0200 00 ffff ffff"),
        (c => c.AttackSkill(7, 2, 2, 1), 5, 2, "01 0200 02 0700 ffff 000000000000000000000000"),
        (c => c.AttackForce(7, 2, -1.5f, 32768, 1), 5, 3, "01 0200 ffff 0080 0700 ffff ffff ffff ffff"),
        (c => c.AttackSiege(2, 3, 4, 1), 5, 55, "01 0200 0300 0400 00 ffff ffff"),
        (c => c.CastForce(7, 0, 0, 0), 17, 1, "0700 00 0000 01010000 01 000000000000"),
        (c => c.CastSelf(7), 17, 4, "07 00 0000 01010000 02 000000000000"),
        (c => c.CastClassSkill(7, 9, 1, 2), 17, 7, "0700 01 0200 09000000 03 000000000000"),
        (c => c.UsePortal(3), 8, 1, "03 000000000000"),
        (c => c.Say("hi", NaxChat.Race), 2, 6, "02 6869 00"),
        (c => c.Say("%go", NaxChat.Guild), 2, 7, "02 676f 00"),
        (c => c.Say(new string('D', 300)), 2, 2, $"fa {new string('4', 500)} 00"),
        (c => c.Whisper("Ann", "hi"), 2, 3, $"{Ann} 02 6869"),
        // A line too long for its field is cut between whole letters, never inside one nor between a letter and its mark.
        (c => c.Say(new string('ก', 100)), 2, 2, $"f9 {Repeat("e0b881", 83)} 00"),
        (c => c.Whisper("Ann", Repeat("กิ", 50)), 2, 3, $"{Ann} f6 {Repeat("e0b881e0b8b4", 41)}"),
        (c => c.Rename(Row(13), "Ann"), 7, 66, $"00 00 0900 00 {Ann}"),
        (c => c.UseItem(Row(13), 1, 2, 3), 7, 7, "01 0200 03000000 00 0900 00"),
        (c => c.UseItem(Row(22)), 4, 26, "0900"),
        (c => c.UseItem(Row(32)), 7, 37, "0900"),
        (c => c.DropItem(Row(13), 1000), 7, 5, "00 0900 ff"),
        (c => c.LearnForce(Row(15)), 13, 2, "00 0900 00 ffff"),
        (c => c.Buy(4, 5, 6, 13, 1), 12, 1, "04000000 01 00000000 00 05000000 06"),
        (c => c.Sell(4, Row(13), 6), 12, 4, "04000000 01 00000000 00 0900 06"),
        (c => c.ExchangeMoney(false, 5), 12, 11, "0500000000000000"),
        (c => c.Equip(Row(6)), 7, 9, "00 0900 00"),
        (c => c.Equip(Row(8)), 7, 11, "00 0900 00 ffff"),
        (c => c.AnimusRecall(new NaxAnimus { Serial = 9, Hp = -5, Fp = 7 }), 22, 1, "0900 0000 00000000 07000000"),
        (c => c.TrunkCreate("pw", "Ann"), 34, 1, $"{Password} 00 {Ann}"),
        (c => c.TrunkChangePassword("pw", "pw", "Ann"), 34, 5, $"{Password} {Password} 00 {Ann}"),
        (c => c.TrunkMerge(0, 5, 1, 2, 3), 34, 16, "00 05 0100 0200 0300"),
        (c => c.TrunkMoney(1, 2, 3), 34, 18, "01 0200000000000000 0300000000000000"),
    ];

    [Fact]
    public async Task Requests_are_silent_outside_the_world_and_have_their_layouts_inside()
    {
        using var s = await Session.AtCharacterList();
        foreach (var row in Requests)
            row.Request(s.Client);
        // The same session enters the world next, so a request that was queued here instead of
        // dropped would turn up there.
        s.ExpectNothing();

        await s.Enter();
        foreach (var (request, type, sub, body) in Requests)
        {
            request(s.Client);
            s.Expect(type, sub, body);
        }
    }

    [Fact]
    public async Task Movement_is_scrambled_with_the_base_records_key_and_shares_one_counter()
    {
        // The three key bytes sit at offset 54. The record stops at 83 bytes, right after the
        // position, which is enough for entry to succeed.
        using var s = await Session.InWorld(new Account { Answers = { [4] = Bytes.Sized(83, (54, "0f 1020")) } });

        s.Client.Stop(1, 0, 0);
        s.Expect(4, 19, "51525252 5252d273 52525252 52525252");

        // The expected bytes hold only for this order: the first message moves the counter on, so
        // the second is scrambled differently.
        s.Client.MoveStart(1.9f, -1.9f, 0);
        s.Expect(4, 1, "3f 4040c061 40404040 40404040 3e404040 3f40 2121 40 40404040");
    }

    private static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    /// <summary>
    /// Serial and amount are fixed, so that the table alone decides which message a row gets.
    /// </summary>
    private static NaxItem Row(int table) => new() { Table = table, Serial = 9, Amount = 1 };
}
