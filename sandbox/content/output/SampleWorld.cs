using System.Reflection;

namespace ZELVO.Sandbox.Content;

/// <summary>The generated sample world on disk.</summary>
public sealed record SampleWorld(string Folder)
{
    private static readonly Assembly Generators = typeof(SampleWorld).Assembly;
    private static readonly Lazy<SampleWorld> Shared = new(() => Ensure(Path.Combine(ArtifactsFolder, "sample-world")));

    /// <summary>The worlds that this process reads, kept from being cleared away by a process of another build.</summary>
    private static readonly List<FileStream> InUse = [];

    /// <summary>The repository's folder for everything generated.</summary>
    public static string ArtifactsFolder =>
        Generators.GetCustomAttributes<AssemblyMetadataAttribute>().Single(metadata => metadata.Key == "ArtifactsPath").Value!;

    /// <summary>Tables, manifests, maps and effects: the resource folder of a normal run.</summary>
    public string Resources => Path.Combine(Folder, "resources");

    /// <summary>The resources and the contents of every pack as loose files: the resource folder of a development run.</summary>
    public string DevResources => Path.Combine(Folder, "dev-resources");

    /// <summary>The packs and their catalog.</summary>
    public string Packs => Path.Combine(Folder, "content");

    /// <summary>The world of this build in the artifacts folder, generated first if this build has none yet.</summary>
    public static SampleWorld Ensure() => Shared.Value;

    /// <summary>
    /// The world of this build under the given folder, generated first if it is missing. Each build has a world of its own, so
    /// that the tests and the benchmarks, which are built apart, can run at once without one rewriting what the other reads.
    /// Worlds of older builds of the same configuration are cleared away once no process reads them.
    /// </summary>
    public static SampleWorld Ensure(string root)
    {
        // Builds are deterministic, so the module's identity changes exactly when the generators do.
        var stamp = Generators.ManifestModule.ModuleVersionId.ToString("N");
        var world = new SampleWorld(Path.Combine(root, $"{Configuration}-{stamp}"));
        using var turn = WaitForTurn(Path.Combine(root, "lock"));
        lock (InUse)
            InUse.Add(new FileStream(world.UseFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        if (!File.Exists(world.StampFile) || File.ReadAllText(world.StampFile) != stamp)
        {
            world.Write(Generate());
            File.WriteAllText(world.StampFile, stamp);
        }
        ClearAwayOlder(root, world);
        return world;
    }

#if DEBUG
    private const string Configuration = "debug";
#else
    private const string Configuration = "release";
#endif

    private string StampFile => Path.Combine(Folder, "stamp");

    /// <summary>Held open for reading by every process that reads the world.</summary>
    private string UseFile => Folder + ".use";

    /// <summary>Removes the worlds of older builds of this configuration, and the one world that all builds once shared.</summary>
    private static void ClearAwayOlder(string root, SampleWorld kept)
    {
        foreach (var name in new[] { "resources", "dev-resources", "content" }.Where(name => Directory.Exists(Path.Combine(root, name))))
            Directory.Delete(Path.Combine(root, name), recursive: true);
        File.Delete(Path.Combine(root, "stamp"));

        foreach (var folder in Directory.GetDirectories(root, Configuration + "-*").Where(folder => folder != kept.Folder))
        {
            var old = new SampleWorld(folder);
            try
            {
                // A world that some process reads holds its use file open for reading, which keeps out a writer.
                using (new FileStream(old.UseFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None))
                    Directory.Delete(folder, recursive: true);
                File.Delete(old.UseFile);
            }
            catch (IOException)
            {
            }
        }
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
