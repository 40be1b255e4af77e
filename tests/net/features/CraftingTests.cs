namespace ZELVO.Net.Tests;

// The note hooks belong to the whole process, so nothing else may run meanwhile.
[CollectionDefinition(nameof(CraftingTests), DisableParallelization = true)]
[Collection(nameof(CraftingTests))]
public sealed class CraftingTests
{
    /// <summary>
    /// In these rows the highest hex digit gives the sockets, and stones are read from the lowest
    /// digit up until an F. 0x3FFF5F21 has 3 sockets and stones 1 and 2; the 5 behind the F is not
    /// reached. The last row reads stones even though its socket digit is 0.
    /// </summary>
    [Theory]
    [InlineData(0x3FFF_5F21u, 3, new[] { 1, 2 })]
    [InlineData(0x7FFF_FFFFu, 7, new int[0])]
    [InlineData(0x0765_4321u, 0, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void An_upgrade_word_holds_its_sockets_and_the_stones_before_the_first_gap(uint word, int sockets, int[] stones)
    {
        Assert.Equal(sockets, NaxClient.SocketsOf(word));
        Assert.Equal(stones, NaxClient.QuessasOf(word));
    }

    /// <summary>
    /// Each answer carries 4D 00, which is 77, at its own offset. The bag is heard afterwards, so
    /// the client has to keep the serial until the item shows up.
    /// </summary>
    [Theory]
    [InlineData("7/29 @9 12 04 00 @16 4D 00", 18)]
    [InlineData("7/31 00 12 04 00 @8 4D 00 @14", 18)]
    [InlineData("11/9 12 04 00 @15 4D 00", 18)]
    [InlineData("14/6 @5 04 4D 00", 17)]
    public async Task A_new_item_takes_the_serial_that_its_answer_named(string message, int table)
    {
        using var s = await Session.InWorld();

        s.Hear(message);
        s.Bag((table, 4, 1, 0));

        Assert.Equal(77, s.Client.Items[0].Serial);
    }

    [Fact]
    public async Task A_new_client_recovers_an_interrupted_combination_from_its_note()
    {
        const string acceptance = "7/35 02 FF FF FF FF 03 00 01 02 @30";
        Dictionary<string, string> notes = [];
        (NaxClient.SaveNote, NaxClient.LoadNote) = ((key, text) => notes[key] = text, key => notes.GetValueOrDefault(key));
        try
        {
            using (var interrupted = await Session.InWorld())
            {
                interrupted.Hear("7/33 00 02 @10 FF FF FF FF 00 03");
                interrupted.HasSent(acceptance);
            }

            using var s = await Session.InWorld();
            var events = new EventLog(s.Client);
            Assert.Equal("2 4294967295 3", notes["zelvo.combineex.257"]);
            // Code 17 comes twice. The first time the saved acceptance goes out again and no 17 is
            // raised; after the 7/36 answers the same code is reported as it stands.
            s.Hear("7/33 11", "7/36 00", "7/36 00", "7/33 11");

            s.HasSent(acceptance, "3/5", "3/5");
            Assert.Equal("CraftResult(combineex, -1) CraftResult(combineex, 0) CraftResult(combineex, 17)", events.Take());
        }
        finally
        {
            (NaxClient.SaveNote, NaxClient.LoadNote) = (null, null);
        }
    }

    [Fact]
    public async Task Cut_resources_pile_up_until_they_are_taken()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        s.Hear("14/2 00");
        c.MineStop();
        // Three entries follow at offset 18: 10 of 5, 1 of 6 and 3 of 5. Equal indexes are added
        // up, and the sum stands last.
        s.Hear("14/10 @2 64 @18 03 05 00 0A 06 00 01 05 00 03");
        Assert.True(c is { Mining: false, Vesk: 100, CutPile: [(6, 1), (5, 13)] });

        c.OreTake(5, 4);
        // The answer holds a serial but no index or amount, so those must come from the request:
        // 13 - 4 leaves 9, and 1 - 1 removes the entry.
        s.Hear("14/12 00 4D 00");
        c.OreTake(6, 1);
        s.Hear("14/12 00 4E 00");

        Assert.Equal([(5, 9)], c.CutPile);
        s.HasSent("14/3", "3/5", "14/11 05 00 FF FF 04", "3/5", "14/11 06 00 FF FF 01", "3/5");
    }

    [Fact]
    public async Task The_machine_is_run_and_its_box_fills()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        s.Hear("14/45 09 @6 01 01 @12 33 @26 05", "14/64 @4 64 @8 32 @12");
        // Ores are matched by serial: the second message raises 4C from 1 to 8 and leaves 4D,
        // which is 77, alone.
        s.Hear("14/55 @9 02 03 00 01 @16 4C 00 07 00 02 @24 4D 00", "14/55 @9 01 03 00 08 @16 4C 00");
        Assert.True(c.Amp is { Item: 0x33, Filled: 5, Ore: 2, Battery: [100, 50] });
        Assert.True(c is { AmpOres: [{ Index: 3, Count: 8 }, { Serial: 77, Count: 2 }], HighSerial: 78 });

        // The battery goes in from the bag, as it is there when the request leaves.
        s.Bag((13, 4, 1, 0));
        var battery = Assert.Single(c.Items);
        c.AmpSelectOre(4);
        c.AmpBatteryIn(1, battery);
        c.AmpBatteryOut(1);
        c.AmpUninstall();
        s.HasSent("14/63 01", "14/48 09 @4 04", $"14/50 09 @4 01 {battery.Serial & 255:X2} {battery.Serial >> 8:X2}", "14/52 09 @4 01 00", "14/46 09 @6");

        s.Hear("14/57 4C 00 00", "14/47 @5 01 01 @9");
        Assert.True(c is { Amp: null, AmpOres: [{ Serial: 77 }] });
    }
}
