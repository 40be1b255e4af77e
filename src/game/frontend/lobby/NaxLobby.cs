namespace ZELVO.Demo.Frontend.Lobby;

/// <summary>The stage behind the title, character select and character create: a terrain far below the world, and its camera.</summary>
public sealed partial class NaxLobby : Component
{
    /// <summary>Where the lobby lies; the positions of its tracks are relative to this.</summary>
    public static readonly Vector3 Offset = new(0, -30000, 0);

    private const string MapCode = "lobby";
    private const double CatalogPatience = 30;

    private Camera? cam;

    /// <summary>The parent of the terrain and of the bodies on it; null until the lobby is ready.</summary>
    public Node? Root { get; private set; }

    public bool Ready => Root != null;

    /// <summary>Fetches and places the stage. Once it stands, a further load only changes the camera that tracks move.</summary>
    public IEnumerable<Wait> Load(Camera camera, Action<bool> done)
    {
        cam = camera;
        if (Ready || !ReadTracks())
        {
            done(Ready);
            yield break;
        }

        var deadline = Clock.Unscaled + CatalogPatience;
        yield return Wait.Until(() =>
            Host.Options.Development || NaxContent.HasCatalog || NaxContent.CatalogChecked || Clock.Unscaled >= deadline);
        yield return Wait.For(NaxContent.Ensure(NaxContent.NeedsOf(MapCode), null));
        Model? terrain = null;
        yield return Wait.For(NaxContent.LoadAsync<Model>("World/lobby/terrain", model => terrain = model));

        if (terrain != null)
            Build(terrain);
        else
            Host.Log.Warn($"[ZELVO] the lobby is not here yet (catalog {NaxContent.HasCatalog}): the old stage for now");
        done(Ready);
    }

    public void Show(bool on) => Root?.Active = on;

    protected override void OnDestroy() => Root?.Destroy();

    private void Build(Model template)
    {
        Root = new Node("Lobby (NAX coordinates)") { Position = Offset };
        var terrain = NaxWorld.ToWorldSpace(template.Instantiate(Root, "lobby terrain"));
        NaxSkyDome.Create(Root, MapCode, cam);
        foreach (var part in terrain.GetAllInChildren<MeshVisual>())
        {
            if (part.Mesh is { } mesh)
                part.Node.Add(new Collider(new CollisionMesh(mesh.Positions, mesh.AllTriangles(), part.Node.WorldMatrix)));
        }
    }
}
