/*
 * Checks how a saved macro record is read back from JSON: damaged values are mended singly, a
 * three-slot record is converted, and a wrongly shaped one is replaced whole. Each case starts
 * from a fresh record's text with some top-level keys swapped by StoredWith, so whatever a case
 * does not name is valid.
 */
using System.Text.Json.Nodes;
using ZELVO.Demo.Play;
using static ZELVO.Demo.Play.NaxMacroHud;

namespace ZELVO.Demo.Tests;

public class MacroRecordTests
{
    [Fact]
    public void A_damaged_record_is_mended_where_it_is_damaged()
    {
        var record = Saved.Read(StoredWith("""
            {"potions": [null, {"on": true, "percent": 500}, {"percent": -4}], "active": 7,
             "quick": [null, {"kind": 3, "value": 3}, {"kind": 9, "value": 1}, {"kind": 2, "value": 4}],
             "bar": [{"kind": 5, "value": 2}, null],
             "bot": {"attack": [1], "support": null, "meters": 60, "walk": false}}
            """));

        // Percent is held to 1 to 99: 500 becomes 99 and -4 becomes 1, while a null rule gets the
        // default 50.
        Assert.Equal([(false, 50), (true, 99), (false, 1)], record.potions.Select(rule => (rule.on, rule.percent)));
        // Only the last slot is kept; the null, the value 3 under kind 3 and the kind 9 all empty
        // to -1.
        Assert.Equal([-1, -1, -1, 4], record.quick!.Select(slot => slot.value));
        Assert.Equal((30, NaxSlotKind.Gesture, NaxSlotKind.Empty), (record.bar.Length, record.bar[0].kind, record.bar[1].kind));
        Assert.Equal((2, 30, true, 10), (record.active, record.bot.meters, record.bot.walk, record.bot.support.Length));
    }

    [Fact]
    public void An_older_record_gets_its_active_action_in_front_of_its_three_slots()
    {
        var record = Saved.Read(StoredWith("""{"active": 2, "quick": [{"kind": 1, "value": 7}, {"kind": 2, "value": 8}, {}]}"""));

        // The active action 2 becomes slot (3, 2) in front, and the slot without fields reads as
        // empty.
        Assert.Equal([(3, 2), (1, 7), (2, 8), (0, -1)], record.quick!.Select(slot => ((int)slot.kind, slot.value)));
    }

    [Theory]
    [InlineData("""{"active": 1, "actions": [1, 2]}""")]
    [InlineData("""{"active": 1, "quick": null}""")]
    [InlineData("""{"active": "first"}""")]
    public void A_record_of_the_wrong_shape_gives_way_to_a_fresh_one(string changes) =>
        Assert.Equal(Json.Write(Saved.Fresh()), Json.Write(Saved.Read(StoredWith(changes))));

    [Fact]
    public void The_stored_text_keeps_its_form()
    {
        string text = Json.Write(Saved.Fresh());

        Assert.StartsWith("""{"potions":[{"on":false,"percent":50,"potion":-1},{"on":false,"percent":30,""", text);
        Assert.Contains("""-1],"quick":[{"kind":3,"value":0,"table":0,"machine":0},{"kind":0,"value":-1,""", text);
        Assert.EndsWith("""-1],"walk":true,"meters":30,"guard":true}}""", text);
        // Bag entries start at -2 because -1 already means none; the second pair must survive
        // packing and unpacking.
        Assert.Equal((-2, (19, 65535)), (BagEntry(0, 0), BagOf(BagEntry(19, 65535))));
    }

    private static string StoredWith(string changes)
    {
        var record = JsonNode.Parse(Json.Write(Saved.Fresh()))!;
        // Keys are replaced whole, not merged, so a nested object holds only what the case gives.
        // The clone is needed because a JSON node can have just one parent.
        foreach (var (key, value) in JsonNode.Parse(changes)!.AsObject())
            record[key] = value?.DeepClone();
        return record.ToJsonString();
    }
}
