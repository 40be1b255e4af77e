using static ZELVO.Demo.Data.NaxCombineEx;
using Material = ZELVO.Demo.Data.NaxCombineEx.Material;

namespace ZELVO.Demo.Data;

/// <summary>The parsed book of extended combinations, indexed so that only recipes which some bag item can start are tried.</summary>
internal sealed class CombineBook
{
    private const int NoPlace = -1;

    private readonly uint[][] groupsIn;
    private readonly uint[][] groupsOut;
    private readonly ILookup<uint, Recipe> byReference;
    private readonly ILookup<uint, uint> groupsOf;

    /// <exception cref="EndOfStreamException">The bytes end before the book does.</exception>
    public CombineBook(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        groupsIn = ReadGroups(reader);
        groupsOut = ReadGroups(reader);
        var recipes = Repeat(reader.ReadUInt32(), () => ReadRecipe(reader));

        byReference = recipes.SelectMany(recipe => recipe.Materials, (recipe, material) => (material.Ref, recipe))
            .ToLookup(use => use.Ref, use => use.recipe);
        groupsOf = groupsIn.Index().SelectMany(group => group.Item, (group, member) => (member, Ref: Group | (uint)group.Index))
            .ToLookup(entry => entry.member, entry => entry.Ref);
    }

    /// <summary>The recipes that name the item, itself or through a group; one may come more than once.</summary>
    public IEnumerable<Recipe> RecipesTaking(uint id) => groupsOf[id].Prepend(id).SelectMany(reference => byReference[reference]);

    /// <summary>Pays each material with a bag item of its own; null when one cannot be paid or nothing could come out.</summary>
    public Offer? Fit(Recipe recipe, IReadOnlyList<NaxItem> bag)
    {
        var slots = new List<(NaxItem Item, int Count)>();
        var place = NoPlace;
        foreach (var material in recipe.Materials)
        {
            if (bag.FirstOrDefault(item => Pays(item, material) && !slots.Exists(slot => slot.Item == item)) is not { } payer)
                return null;
            slots.Add((payer, material.Count));
            if (place == NoPlace)
                place = PlaceOf(payer, material);
        }

        Offer? best = null;
        foreach (var output in recipe.Outputs)
        {
            var id = ItemOf(output, place);
            if (id != NoItem && output.Chance > (best?.Chance ?? 0))
                best = new Offer(recipe, slots, Table: (int)(id >> 16), Index: (ushort)id, output.Chance);
        }
        return best;
    }

    private bool Pays(NaxItem item, Material material) =>
        (material.Ref == Id(item.Table, item.Index) || PlaceOf(item, material) != NoPlace)
        && (material.Upgrade == AnyUpgrade || material.Upgrade == item.Upgrade)
        && (!NaxClient.Stacks(item.Table) || item.Amount >= material.Count);

    private int PlaceOf(NaxItem item, Material material) => Array.IndexOf(Members(groupsIn, material.Ref), Id(item.Table, item.Index));

    /// <summary>An output group answers the paying item's place in its input group with the member at the same place.</summary>
    private uint ItemOf(Output output, int place)
    {
        if (output.Ref < Group)
            return output.Ref;
        var members = Members(groupsOut, output.Ref);
        return (uint)place < members.Length ? members[place] : members.FirstOrDefault(NoItem);
    }

    private static uint[] Members(uint[][] groups, uint reference) =>
        reference >= Group && reference - Group < groups.Length ? groups[reference - Group] : [];

    private static uint[][] ReadGroups(BinaryReader reader) =>
        Repeat(reader.ReadUInt32(), () => Repeat(reader.ReadUInt16(), reader.ReadUInt32));

    private static Recipe ReadRecipe(BinaryReader reader) => new(
        Manual: reader.ReadInt32(),
        Fee: reader.ReadInt32(),
        Races: reader.ReadByte(),
        Draws: reader.ReadByte(),
        Materials: Repeat(reader.ReadByte(), () => new Material(reader.ReadUInt32(), reader.ReadUInt16(), reader.ReadUInt32())),
        Outputs: Repeat(reader.ReadByte(), () => new Output(reader.ReadUInt32(), reader.ReadUInt16(), reader.ReadUInt16())));

    /// <summary>Grows as it reads, so that a damaged count runs into the end of the bytes and not out of memory.</summary>
    private static T[] Repeat<T>(uint count, Func<T> read)
    {
        var values = new List<T>();
        while (values.Count < count)
            values.Add(read());
        return [.. values];
    }
}
