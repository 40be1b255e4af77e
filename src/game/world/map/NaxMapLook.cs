/*
 * Gives the shown map its fog, sky and weather, from settings text that is searched with patterns.
 * Show replaces the look kept in the host's state, reads the fog, creates the sky and starts the
 * weather. From then on BeforeCamera sets the fog anew for each camera, and LateUpdate keeps the
 * weather at the camera's place. The sky and weather hang under the look's node, so destroying
 * that node ends the whole look.
 */
using System.Text.RegularExpressions;

namespace ZELVO.Demo.World.Map;

/// <summary>The atmosphere of the shown map: fog for the world camera only, a sky, and weather that travels with the camera.</summary>
public sealed partial class NaxMapLook : Component
{
    private const float SkyRadius = 12;

    // The fog is full just short of the far plane, so that nothing is seen to be cut off there.
    private const float FarShare = 0.98f;
    /// <summary>
    /// The fog starts no later than this share of its end, which leaves it some depth to thicken
    /// in.
    /// </summary>
    private const float LatestStart = 0.9f;

    private Camera? cam;
    /// <summary>
    /// The weather's node, or null when the map has none that plays.
    /// </summary>
    private Node? aroundCamera;
    private Color fogColor = new(0.55f, 0.6f, 0.7f);
    /// <summary>
    /// These defaults stand in for a start or end that the settings lack; the fog itself still
    /// needs a color there.
    /// </summary>
    private float fogStart = 7000;
    private float fogEnd = 11000;
    private bool hasFog;

    [GeneratedRegex("""
        "fog\.color"\s*:\s*"([0-9A-Fa-f]{8})"
        """)]
    private static partial Regex ColorSetting { get; }

    [GeneratedRegex("""
        "fog\.start"\s*:\s*([0-9.]+)
        """)]
    private static partial Regex StartSetting { get; }

    [GeneratedRegex("""
        "fog\.end"\s*:\s*([0-9.]+)
        """)]
    private static partial Regex EndSetting { get; }

    [GeneratedRegex("""
        "sky"\s*:\s*"([^"]+\.spt)"
        """, RegexOptions.IgnoreCase)]
    private static partial Regex WeatherSetting { get; }

    /// <summary>Starts reading a map's sky on a worker, for the <see cref="Show"/> of that map that is to come; any thread may ask.</summary>
    public static void ReadAhead(string code) => NaxSkyDome.ReadAhead(code.ToLowerInvariant());

    /// <summary>Replaces the current look with a map's.</summary>
    public static void Show(string code, string? settings, Camera? cam)
    {
        var shown = Host.Current.State<ShownLook>();
        shown.Current?.Node.Destroy();
        var look = shown.Current = new Node("map look " + code).Add(new NaxMapLook { cam = cam });
        look.Read(settings ?? "");
        var sky = NaxSkyDome.Create(look.Node, code.ToLowerInvariant(), cam);
        sky?.Radius = SkyRadius;
        look.StartWeather(settings ?? "");
        cam?.Clears = true;
        // The fog color fills the background even when the map has no fog, in which case it may be
        // the default color.
        cam?.Background = look.fogColor;

        var fog = look.hasFog ? $"{look.fogColor.ToHtml()} {look.fogStart:0}-{look.fogEnd:0}" : "none";
        Host.Current.Log.Info($"[ZELVO] {code}: sky {(sky == null ? "none" : "yes")}, fog {fog}");
    }

    protected override void OnCreate() => Host.Graphics.BeforeCamera += BeforeCamera;

    protected override void LateUpdate()
    {
        // Just the position is copied, so the weather does not turn with the camera.
        if (cam is { IsDestroyed: false })
            aroundCamera?.Position = cam.Node.Position;
    }

    protected override void OnDestroy()
    {
        // The event would otherwise keep calling this look, and hold it in memory, after its node
        // is gone.
        Host.Graphics.BeforeCamera -= BeforeCamera;
        Host.Graphics.Fog = null;
    }

    /// <summary>
    /// A setting that is not found leaves an empty group, which does not parse, so the fallback is
    /// returned.
    /// </summary>
    private static float NumberOf(Regex setting, string settings, float fallback) =>
        float.TryParse(setting.Match(settings).Groups[1].ValueSpan, out var number) ? number : fallback;

    private void Read(string settings)
    {
        var color = ColorSetting.Match(settings);
        if (color.Success)
            fogColor = Color.FromRgb(Convert.ToUInt32(color.Groups[1].Value, 16));
        fogStart = NumberOf(StartSetting, settings, fogStart);
        fogEnd = NumberOf(EndSetting, settings, fogEnd);
        // A start at or beyond the end counts as no fog, which also keeps the later division by
        // fogEnd from meeting zero.
        hasFog = color.Success && fogStart < fogEnd;
    }

    private void StartWeather(string settings)
    {
        if (WeatherSetting.Match(settings) is not { Success: true } weather)
            return;

        var node = new Node("map weather", Node);
        if (NaxFx.PlayMapFx(node, NaxFx.MapFxKey(weather.Groups[1].Value), 1))
            aroundCamera = node;
        else
            node.Destroy();
    }

    private void BeforeCamera(Camera camera)
    {
        // Cleared for every camera first, so that fog set for the world camera does not carry over
        // to the next one.
        Host.Graphics.Fog = null;
        if (camera != cam || !hasFog)
            return;

        // When the far plane pulls the end in, the start shrinks in proportion. With 7000 to 11000
        // and a far plane at 5000, the end is 4900 and the start about 3118, below the cap of
        // 4410.
        var end = MathF.Min(fogEnd, camera.Far * FarShare);
        Host.Graphics.Fog = new Fog(fogColor, MathF.Min(fogStart * end / fogEnd, end * LatestStart), end);
        camera.Background = fogColor;
    }

    private sealed class ShownLook
    {
        public NaxMapLook? Current { get; set; }
    }
}
