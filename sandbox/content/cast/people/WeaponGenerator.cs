namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Writes the weapons and shields, and their table.</summary>
internal sealed class WeaponGenerator : IContentGenerator
{
    private static readonly Vector3 Fist = new(0, -0.7f, 0);

    public void Generate(ContentOutput output)
    {
        foreach (var (mesh, build) in Armoury.All)
        {
            // Bound to a lone hand at the origin, one mesh fits bodies of any width.
            string hand = Bip.On(CastList.Shields.Contains(mesh) ? -1 : 1, Bip.Hand);
            Figure.WritePart(output, "weapons", mesh, build().Move(Fist).Bind(hand), new Skeleton(new Bone(hand, null, default)),
                FileSpace.Body);
        }

        output.AddJson("zelvo_weapons", new
        {
            weapons = CastList.Weapons.Select(weapon => new { i = weapon.Index, mesh = weapon.Mesh, cls = weapon.Class }),
            shields = CastList.Shields.Select((mesh, i) => new { i, mesh }),
        });
    }
}
