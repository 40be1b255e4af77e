namespace ZELVO.Engine.Graphics;

/// <summary>Everything of one host that is drawn in 3D, and the draw lists made of it each frame, with or without a window.</summary>
public sealed class GraphicsScene(Host host)
{
    private readonly List<Visual> visuals = [];
    private readonly List<(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 World)> looseMeshes = [];
    private readonly List<Camera> ordered = [];
    private readonly List<DrawList> drawLists = [];
    private long stamp;
    private bool lettingGoAsked;

    /// <summary>Raised for each camera, in their order, just before its picture is gathered.</summary>
    public event Action<Camera>? BeforeCamera;

    /// <summary>The camera that shows the world; null once it is destroyed.</summary>
    public Camera? MainCamera
    {
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    public Ambient Ambient { get; set; } = new(new Color(0.6f, 0.65f, 0.76f, 1), new Color(0.46f, 0.43f, 0.41f, 1));

    public Fog? Fog { get; set; }

    /// <summary>The share of the window's resolution at which the 3D picture is drawn.</summary>
    public float RenderScale { get; set; } = 1;

    /// <summary>Samples for each pixel against jagged edges: 1, 2 or 4.</summary>
    public int Samples { get; set; } = 1;

    /// <summary>
    /// An opaque part of the interface over the whole window. While it is shown no camera's picture is gathered, since none
    /// would be seen, and no canvas beneath its own is drawn; the cameras are still announced.
    /// </summary>
    public Node? Cover { get; set; }

    /// <summary>What the last frame shows, one list for each camera whose picture is not covered by a later one.</summary>
    public IReadOnlyList<DrawList> DrawLists => drawLists;

    /// <summary>
    /// True in the frame that <see cref="LetGoOfUndrawnCopies"/> was asked in: at its end the renderer lets go of the graphics card's copies of
    /// every mesh and picture that the frame has not drawn.
    /// </summary>
    public bool LettingGoOfCopies { get; private set; }

    internal List<Camera> Cameras { get; } = [];

    internal List<Sunlight> Lights { get; } = [];

    /// <summary>Draws a sub-mesh in this frame only, without a node and without a shadow.</summary>
    public void DrawOnce(Mesh mesh, in Matrix4x4 world, Material material, int subMesh = 0) =>
        looseMeshes.Add((mesh, subMesh, material, world));

    /// <summary>
    /// Lets go, at the end of this frame, of the graphics card's copies of whatever the frame does not draw, as when a stage
    /// that stood in 3D is left for a long while: they would otherwise stay until long unused. Whatever is drawn again is
    /// copied again at its next drawing.
    /// </summary>
    public void LetGoOfUndrawnCopies() => lettingGoAsked = true;

    internal void Add(Visual visual)
    {
        if (visual.Slot >= 0)
        {
            return;
        }

        visual.Slot = visuals.Count;
        visuals.Add(visual);
    }

    internal void Remove(Visual visual)
    {
        if (visual.Slot < 0)
        {
            return;
        }

        var last = visuals[^1];
        visuals[visual.Slot] = last;
        last.Slot = visual.Slot;
        visuals.RemoveAt(visuals.Count - 1);
        visual.Slot = -1;
    }

    internal void BuildFrame()
    {
        (LettingGoOfCopies, lettingGoAsked) = (lettingGoAsked, false);
        OrderCameras();
        drawLists.Clear();
        var firstSeen = ordered.FindLastIndex(camera => camera.Clears);
        var covered = Cover is { Shown: true, IsDestroyed: false };
        for (var i = 0; i < ordered.Count; i++)
        {
            Announce(ordered[i]);
            if (i >= firstSeen && !host.IsSuspended && !covered)
            {
                drawLists.Add(Gather(ordered[i]));
            }
        }

        looseMeshes.Clear();
    }

    private void OrderCameras()
    {
        ordered.Clear();
        foreach (var camera in Cameras)
        {
            var place = ordered.Count;
            while (place > 0 && ordered[place - 1].Order > camera.Order)
            {
                place--;
            }

            if (camera.Enabled && camera.Node.Shown)
            {
                ordered.Insert(place, camera);
            }
        }
    }

    private void Announce(Camera camera)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(BeforeCamera))
        {
            try
            {
                handler(camera);
            }
            catch (Exception error)
            {
                host.Log.Error(error);
            }
        }
    }

    private DrawList Gather(Camera camera)
    {
        var list = camera.DrawList;
        list.Begin(++stamp, camera, new Lighting(NearestLight(camera.Node.Position), Ambient, Fog));
        foreach (var visual in visuals)
        {
            visual.Draw(list);
        }

        foreach (var (mesh, subMesh, material, world) in looseMeshes)
        {
            list.Add(mesh, subMesh, material, list.Place(world, mesh.Sphere));
        }

        list.End();
        return list;
    }

    private Sunlight? NearestLight(Vector3 eye)
    {
        Sunlight? nearest = null;
        var least = float.MaxValue;
        foreach (var light in Lights)
        {
            var distance = Vector3.Distance(light.Node.Position, eye);
            if (light.Enabled && light.Node.Shown && distance < least)
            {
                (nearest, least) = (light, distance);
            }
        }

        return nearest;
    }
}
