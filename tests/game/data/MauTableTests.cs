/*
 * Checks the figures and looks that the client derives from the unit tables: sale value, part
 * meshes, speed, ammunition and stance. The field initializer writes both tables before the
 * constructor starts the run, and the tests then only read through NaxUnitData. In a unit's part
 * list the position is the kind and the value is the row.
 */
using ZELVO.Demo.World.Views;
using ZELVO.Net;

namespace ZELVO.Demo.Tests.Data;

public sealed class MauTableTests : IDisposable
{
    private readonly Device device = new Device()
        .With("zelvo_units.json", """
            {"frames": [{"i": 0, "hp": 1000, "price": 10000, "seed": 1}, {"i": 1, "hp": 3, "price": 31}],
             "parts": [{"p": 3, "i": 1, "model": 7, "wp": 2, "frames": "01", "lv": 9}, {"p": 3, "i": 2, "model": 8, "frames": "11"},
                       {"p": 3, "i": 3, "model": 255}, {"p": 4, "i": 1, "model": 5, "wp": 4}, {"p": 5, "i": 1, "rev": -0.8, "boost": 2.8}],
             "bullets": [{"i": 0, "wp": 2}, {"i": 1, "wp": 4}, {"i": 2, "wp": 0}]}
            """)
        .With("zelvo_unit_models.json", """{"meshes": ["GOLIATH_ARMS_007"], "arms": ["GOLIATH_7"], "shoulders": ["GOLIATH_5"]}""");

    public MauTableTests() => device.Start();

    public void Dispose() => device.Dispose();

    [Theory]
    [InlineData(0, 500u, 100, 2140), InlineData(1, 3u, 0, 14), InlineData(0, 0u, 19, -20), InlineData(2, 500u, 0, 0)]
    public void The_sale_value_rounds_the_worth_half_up_and_the_fee_down(int frame, uint gauge, int fee, int value) =>
        Assert.Equal(value, NaxUnitData.SaleValue(new NaxUnit { Frame = frame, Gauge = gauge, Fee = fee }));

    [Theory]
    [InlineData(0, 3, 1, "GOLIATH_ARMS_007"), InlineData(0, 3, 2, "GOLIATH_ARMS_001"), InlineData(1, 0, 9, "CATAPULT_HELMET_020")]
    [InlineData(0, 3, 3, null), InlineData(0, 4, 9, null), InlineData(0, 4, 1, null)]
    public void A_part_without_a_mesh_of_its_own_wears_the_stock_one(int frame, int kind, int row, string? mesh) =>
        Assert.Equal(mesh, NaxUnitData.MeshOf(frame, kind, row));

    [Fact]
    public void The_parts_worn_decide_speed_ammunition_and_stance()
    {
        var unit = new NaxUnit { Part = [0, 0, 0, 1, 1, 1], Spare = [-1, 2, 1, 0] };
        Assert.Equal((0.125f, 0.75f), (NaxUnitData.SpeedFactor(unit, boosting: false), NaxUnitData.SpeedFactor(unit, boosting: true)));
        // Weapon 0 takes type 2 and weapon 1 type 4. Spare slot 3 holds bullet 0 and slot 2 holds
        // bullet 1, which match.
        Assert.Equal((3, 2), (NaxUnitData.SpareFor(unit, 0), NaxUnitData.SpareFor(unit, 1)));
        Assert.Equal([2, 1], NaxUnitData.Fitting(3, 1).Select(part => part.i));
        Assert.Equal(("shoot05", "shoot20"), (NaxUnitData.ShootRole(0, 1), NaxUnitData.ShootRole(1, 1)));

        var model = new Node("machine").Add<NaxAnimatedModel>();
        NaxUnitData.Dress(model, 0, unit.Part);
        Assert.Equal("A07", model.Stance);
        // Dressing the same model again must clear the old stance.
        NaxUnitData.Dress(model, 1, unit.Part);
        Assert.Null(model.Stance);
    }
}
