namespace ZELVO.Demo.Panels.Items;

/// <summary>The fields into which the player types a sum of money.</summary>
internal static class AmountFields
{
    public static TextField Make(Widget parent, string hint, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var field = MakeField(parent, hint, at, size);
        field.Widget.Place(anchor, at, size);
        field.Kind = FieldKind.WholeNumber;
        return field;
    }

    /// <summary>A text that does not read as a number counts as 0.</summary>
    public static long Amount(this TextField field) => long.TryParse(field.Text, out var amount) ? amount : 0;
}
