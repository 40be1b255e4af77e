/*
 * Gives the MAU strip one shape for three kinds of table row, so that it can draw icon, title and
 * cost without asking which kind it holds. Each cost goes through UnitTexts.Price and so includes
 * tax.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>An entry of the MAU window's strip: a part, a bullet or a frame's key.</summary>
internal abstract record UnitChoice
{
    public abstract Sprite? Icon { get; }
    public abstract string Title { get; }
    public abstract string Cost { get; }

    public sealed record Key(NaxUnitData.Frame Row) : UnitChoice
    {
        public override Sprite? Icon => NaxItemData.Icon(NaxUnitData.KeyTable, Row.i);
        public override string Title => Row.name + " key";
        public override string Cost => $"{UnitTexts.Price(Row.price):N0} Vesk";
    }

    public sealed record Part(NaxUnitData.Part Row) : UnitChoice
    {
        public override Sprite? Icon => NaxUnitData.Icon(Row);
        public override string Title => $"{Row.name}\n<size=19><color=#c9d2dd>{NaxLang.L(NaxUnitData.PartNames[Row.p])}</color></size>";
        public override string Cost => $"Tuning {UnitTexts.Price(Row.price):N0} Vesk";

        /// <summary>
        /// Row.p picks the position on the unit and Row.i is compared with what is fitted there.
        /// Without a unit the left side is null, which gives false.
        /// </summary>
        public bool IsOn(NaxUnit? unit) => unit?.Part[Row.p] == Row.i;
    }

    public sealed record Bullet(NaxUnitData.Bullet Row) : UnitChoice
    {
        public override Sprite? Icon => NaxUnitData.Icon(Row);
        public override string Title => Row.name;
        public override string Cost => $"{UnitTexts.Price(Row.price):N0} Vesk";
    }
}
