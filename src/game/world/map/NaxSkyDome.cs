namespace ZELVO.Demo.World.Map;

/// <summary>A sky that travels with a camera. It is drawn first and writes no depth, so it stays behind the world at any size.</summary>
public sealed class NaxSkyDome : Component
{
    private const string Folder = "Sky/";
    private const float NeverCulled = 1_000_000;

    private float meshRadius = 30;

    /// <summary>The scale that is used while <see cref="Radius"/> is not positive.</summary>
    public float Scale { get; set; } = 150;

    /// <summary>The wanted radius in world units.</summary>
    public float Radius { get; set; }

    /// <summary>The camera to stay with; the main camera when null.</summary>
    public Camera? Follow { get; set; }

    /// <summary>Starts reading a map's sky file on a worker, for the <see cref="Create"/> of it that is to come; any thread may ask.</summary>
    public static void ReadAhead(string map) =>
        Host.Current.State<SkyAhead>().Reading = new(map, Task.Run(() => Host.Current.Resources.Record<SkyFile>(Folder + map)));

    /// <summary>Builds the sky of a map; null when its file is missing or holds no mesh.</summary>
    public static NaxSkyDome? Create(Node parent, string map, Camera? cam)
    {
        var state = Host.Current.State<SkyAhead>();
        var ahead = state.Reading;
        var read = ahead?.Map == map && Interlocked.CompareExchange(ref state.Reading, null, ahead) == ahead
            ? ahead.File.Result
            : Host.Current.Resources.Record<SkyFile>(Folder + map);
        if (read is not { v: not null, subs: not null } file)
            return null;

        var mesh = file.ToMesh("sky " + map);
        mesh.Bounds = Bounds.Around(Vector3.Zero, new Vector3(NeverCulled));
        var node = new Node(mesh.Name, parent);
        var materials = file.subs.Select((sub, order) => Material(map, file.MaterialOf(sub), order));
        node.Add(new MeshVisual { CastsShadows = false }).Show(mesh, [.. materials]);

        var dome = node.Add(new NaxSkyDome { Follow = cam, meshRadius = 1 });
        foreach (var position in mesh.Positions)
            dome.meshRadius = MathF.Max(dome.meshRadius, position.Length());
        dome.LateUpdate();
        return dome;
    }

    protected override void LateUpdate()
    {
        if ((Follow is { IsDestroyed: false } ? Follow : Host.Graphics.MainCamera) is not { } camera)
            return;

        Node.Position = camera.Node.Position;
        Node.LocalScale = new Vector3(Radius > 0 ? Radius / meshRadius : Scale);
    }

    private sealed class SkyAhead
    {
        public Read? Reading;

        public sealed record Read(string Map, Task<SkyFile?> File);
    }

    private static Material Material(string map, SkyFile.Mat info, int order)
    {
        var texture = info.tex == "" ? null : Host.Current.Resources.Load<Texture>(Folder + info.tex);
        var material = Engine.Graphics.Material.Unlit(texture, info.Blend);
        material.AlphaBlend = Blend.Alpha;
        material.Queue = Engine.Graphics.Material.BackgroundQueue + order;
        material.Name = $"sky {map} {order}";
        return material;
    }
}
