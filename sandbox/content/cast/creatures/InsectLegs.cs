using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Thin legs with high knees, bound to the legs of a <see cref="Beast"/>.</summary>
internal static class InsectLegs
{
    public static Shape Build((Vector3 Hip, Vector3 Foot)[] legs, Tint color) => Shape.Join(legs.Select((leg, pair) =>
    {
        var (hip, foot) = leg;
        var knee = Vector3.Lerp(hip, foot, 0.7f) with { Y = hip.Y + 0.7f };
        return Tube(4, (hip.X, hip.Y, hip.Z, 0.55f), (knee.X, knee.Y, knee.Z, 0.7f), (foot.X, foot.Y, foot.Z, 0.12f)).Paint(color)
            .Bind(Beast.Leg(pair)).Both();
    }));
}
