/*
 * Finds entities by where they are drawn, not where they were last reported. PickAtScreen ranks
 * living views by PixelsFrom; the distance searches ignore height and include their limit, which
 * NearestMonster lowers by one float step to exclude it.
 */
using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.World.Views;

public sealed partial class NaxEntityViews
{
    /// <summary>The living entity whose marker is nearest to a screen point.</summary>
    public NaxEntity? PickAtScreen(float x, float y, float maxPixels) => Host.Graphics.MainCamera is not { } camera ? null : views.Values
        .Where(view => !view.E.Dead)
        .Select(view => (view.E, Pixels: PixelsFrom(new(x, y), view, camera)))
        .Where(pick => pick.Pixels < maxPixels)
        .OrderBy(pick => pick.Pixels)
        .FirstOrDefault().E;

    /// <param name="foe">Which entities count; by default the living monsters.</param>
    public NaxEntity? NearestMonster(Vector3 from, float maxDistance, Func<NaxEntity, bool>? foe = null) =>
        MonstersByDistance(from, MathF.BitDecrement(maxDistance), foe).FirstOrDefault();

    /// <inheritdoc cref="NearestMonster"/>
    public List<NaxEntity> MonstersByDistance(Vector3 origin, float maxDistance, Func<NaxEntity, bool>? foe = null) =>
    [
        .. from view in views.Values
           where foe?.Invoke(view.E) ?? view.E is { Kind: Monster, Dead: false }
           let distance = (view.Pos - origin).Flat().Length()
           where distance <= maxDistance
           orderby distance
           select view.E,
    ];

    /// <summary>A tall monster or NPC can be picked anywhere from its marker to its top.</summary>
    private static float PixelsFrom(Vector2 point, View view, Camera camera)
    {
        float marker = view.E.Kind == Unit ? 16 : 8;
        var low = camera.WorldToScreen(view.Pos + Vector3.UnitY * marker);
        // Behind the camera a projection means nothing; infinity fails any pixel limit.
        if (low.Z <= 0)
            return float.PositiveInfinity;
        var high = camera.WorldToScreen(view.Pos + Vector3.UnitY * view.Height);
        var span = view.E.Kind is Monster or Npc && view.Height > marker && high.Z > 0 ? (high - low).AsVector2() : Vector2.Zero;
        var offset = point - low.AsVector2();
        // The point is projected onto the line from marker to top and kept within its ends. With a
        // span of (0, 100) and an offset of (6, 40), along is 0.4 and 6 pixels remain. A span of a
        // pixel or less counts as a point, which avoids dividing by zero.
        float along = span.LengthSquared() > 1 ? Maths.Clamp01(Vector2.Dot(offset, span) / span.LengthSquared()) : 0;
        // Halving lets a Unit be picked from twice as far.
        return (offset - span * along).Length() / (view.E.Kind == Unit ? 2 : 1);
    }
}
