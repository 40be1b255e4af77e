using System.Globalization;
using System.Reflection;

namespace ZELVO.Engine;

/// <summary>The version and build number of this release, as the build stamps them on every assembly of it.</summary>
public static class Release
{
    private static readonly Assembly Stamped = typeof(Release).Assembly;

    /// <summary>The version as people read it, such as 0.4.6-alpha.</summary>
    public static string Version { get; } =
        Stamped.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    /// <summary>The build number, which an update must exceed.</summary>
    public static int Build { get; } = int.Parse(
        Stamped.GetCustomAttributes<AssemblyMetadataAttribute>().Single(stamp => stamp.Key == "ReleaseBuild").Value!,
        CultureInfo.InvariantCulture);
}
