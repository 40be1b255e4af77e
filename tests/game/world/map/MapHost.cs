/*
 * Runs a development-mode test host over a temporary folder holding the JSON texts a test hands
 * in. The public constructor writes those texts first, and the private one then starts the host on
 * the folder. Disposing of this object ends both.
 */
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.World.Map;

/// <summary>A development run on loose resources: the given texts, over the sample world where a test needs its models.</summary>
internal sealed class MapHost : TestHost
{
    private readonly TempFolder resources;

    public MapHost(bool sampleWorld, params (string Key, string Json)[] texts) : this(Write(texts), sampleWorld)
    {
    }

    /// <summary>
    /// The folder of the test's own texts comes first in the list, ahead of the sample world's
    /// resources when these are wanted.
    /// </summary>
    private MapHost(TempFolder resources, bool sampleWorld) : base(options => options with
    {
        Development = true,
        ResourceDirectories = sampleWorld ? [resources.Root, SampleWorld.Ensure().DevResources] : [resources.Root],
    })
    {
        this.resources = resources;
        Camera = Host.Graphics.MainCamera = new Node("camera").Add<Camera>();
    }

    public Camera Camera { get; }

    public NaxMapProps OpenMap(string code, Func<Vector3>? focus = null)
    {
        var props = new Node("driver", Host.Scene.Root).Add<NaxMapProps>();
        props.Load(code);
        props.Begin(focus ?? (() => Vector3.Zero));
        return props;
    }

    public override void Dispose()
    {
        // The host goes first, since it reads from the folder.
        base.Dispose();
        resources.Dispose();
    }

    private static TempFolder Write((string Key, string Json)[] texts)
    {
        var folder = new TempFolder();
        foreach (var (key, json) in texts)
            folder.Write(key + ".json", json);
        return folder;
    }
}
