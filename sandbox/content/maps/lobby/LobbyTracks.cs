namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The camera flights of the title, character select and character create.</summary>
internal static class LobbyTracks
{
    private const int Fps = 30;
    private const float TitleSeconds = 24;

    // The names by which the client asks for the flight from the workshop to each slot.
    private static readonly string[] WorkshopTracks = ["c_04_03", "c_04_01", "c_04_02"];

    public static object ToFile() =>
        new { fps = Fps, tracks = Stand.Slots.SelectMany(OfSlot).Prepend(Track("c_ex02", TitleSeconds, Title)) };

    private static IEnumerable<object> OfSlot(Stand stand, int slot) =>
    [
        Flight($"c_01_0{slot + 1}", 2, Title(0), stand.View, lift: 48),
        Flight($"c_02_0{slot + 1}", 0.8f, stand.View, Stand.Slots[(slot + 1) % Stand.Slots.Count].View, lift: 2),
        Flight($"c_02_0{slot + 1}_in", 1.2f, stand.View, IntoGate(stand), lift: 12),
        Flight(WorkshopTracks[slot], 1.2f, Stand.Workshop.View, stand.View, lift: 4),
    ];

    // The sway is slight, because START leaves from the first frame wherever the loop has got to.
    private static Shot Title(float share)
    {
        var eye = Flat.Heading(Stand.Ahead + 180 + 6 * float.SinPi(2 * share)) * 215;
        return new(eye.AtHeight(54 + 4 * float.SinPi(4 * share)), (Flat.Heading(Stand.Ahead) * 110).AtHeight(52));
    }

    private static Shot IntoGate(Stand stand)
    {
        var eye = Ornaments.PortalEye * LobbyGenerator.GateScale;
        return new(stand.Behind(Stand.GateBehind - 12).AtHeight(eye), stand.Behind(Stand.GateBehind + 20).AtHeight(eye));
    }

    private static object Flight(string name, float seconds, Shot from, Shot to, float lift) =>
        Track(name, seconds, share => Shot.Between(from, to, Flat.Ease(0, 1, share), lift));

    private static object Track(string name, float seconds, Func<float, Shot> shotAt)
    {
        var frames = (int)(seconds * Fps) + 1;
        var shots = Enumerable.Range(0, frames).Select(frame => shotAt(frame / (frames - 1f))).ToList();
        float[] Numbers(Func<Shot, Vector3> vector) =>
            [.. shots.Select(vector).SelectMany(v => new[] { v.X, v.Y, v.Z }).Select(n => MathF.Round(n, 4))];
        return new { name, frames, pos = Numbers(shot => shot.Eye), fwd = Numbers(shot => shot.Forward), up = Numbers(_ => Vector3.UnitY) };
    }
}
