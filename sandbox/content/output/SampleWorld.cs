using System.Reflection;

namespace ZELVO.Sandbox.Content;

/// <summary>The generated sample world on disk.</summary>
public sealed record SampleWorld(string Folder)
{
    private static readonly Assembly Generators = typeof(SampleWorld).Assembly;
    private static readonly Lazy<SampleWorld> Shared = new(() => Ensure(Path.Combine(ArtifactsFolder, "sample-world")));

    /// <summary>The repository's folder for everything generated.</summary>
    public static string ArtifactsFolder =>
        Generators.GetCustomAttributes<AssemblyMetadataAttribute>().Single(metadata => metadata.Key == "ArtifactsPath").Value!;

    /// <summary>Tables, manifests, maps and effects: the resource folder of a normal run.</summary>
    public string Resources => Path.Combine(Folder, "resources");

    /// <summary>The resources and the contents of every pack as loose files: the resource folder of a development run.</summary>
    public string DevResources => Path.Combine(Folder, "dev-resources");

    /// <summary>The packs and their catalog.</summary>
    public string Packs => Path.Combine(Folder, "content");

    private string StampFile => Path.Combine(Folder, "stamp");

    /// <summary>The world in the artifacts folder, generated first if it is missing or was made by other code.</summary>
    public static SampleWorld Ensure() => Shared.Value;

    /// <summary>The world in the given folder, generated first if it is missing or was made by other code.</summary>
    public static SampleWorld Ensure(string folder)
    {
        var world = new SampleWorld(folder);
        // Builds are deterministic, so the module's identity changes exactly when the generators do.
        var stamp = Generators.ManifestModule.ModuleVersionId.ToString();
        using var turn = WaitForTurn(folder + ".lock");
        if (File.Exists(world.StampFile) && File.ReadAllText(world.StampFile) == stamp)
            return world;

        world.Write(Generate());
        File.WriteAllText(world.StampFile, stamp);
        return world;
    }

    private static ContentOutput Generate()
    {
        var output = new ContentOutput();
        var generators = Generators.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IContentGenerator)));
        Parallel.ForEach(generators, type => ((IContentGenerator)Activator.CreateInstance(type)!).Generate(output));
        return output;
    }

    private void Write(ContentOutput output)
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
        WriteLoose(Resources, output.Files.Where(file => file.Pack == null));
        WriteLoose(DevResources, output.Files);
        PackWriter.Write(output, Packs);
    }

    private static void WriteLoose(string folder, IEnumerable<ContentFile> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
    }

    /// <summary>Several test processes may want the world at once: one generates it while the others wait here.</summary>
    private static FileStream WaitForTurn(string lockFile)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(lockFile)!);
        while (true)
        {
            try
            {
                return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(lockFile))
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(100));
            }
        }
    }
}
