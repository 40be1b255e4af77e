using System.Reflection;

namespace ZELVO.Sandbox.Content;

/// <summary>The item catalogue. Each public field, a kind or an array of kinds, is part of it.</summary>
public static partial class Items
{
    private static readonly Lazy<ItemKind[]> Catalogue = new(() =>
    [
        .. typeof(Items).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(member => member.GetValue(null))
            .SelectMany(value => value as ItemKind[] ?? [(ItemKind)value!])
            .OrderBy(kind => (kind.Table, kind.Index)),
    ]);

    public static IReadOnlyList<ItemKind> All => Catalogue.Value;

    public static ItemKind? Find(int table, int index) => All.FirstOrDefault(kind => (int)kind.Table == table && kind.Index == index);

    public static IEnumerable<ItemKind> In(ItemTable table) => All.Where(kind => kind.Table == table);

    /// <summary>A family of kinds at consecutive indexes.</summary>
    private static ItemKind[] Series(ItemTable table, int firstIndex, int price, string description, params string[] names) =>
        [.. names.Select((name, i) => new ItemKind(table, firstIndex + i, name, price, description))];
}
