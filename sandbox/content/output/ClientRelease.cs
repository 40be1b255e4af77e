using System.Globalization;
using System.Reflection;

namespace ZELVO.Sandbox.Content;

/// <summary>
/// The version and build of the client built beside the sandbox, which the build stamps on every assembly: the sandbox's
/// services know of none newer.
/// </summary>
public static class ClientRelease
{
    private static readonly Assembly Stamped = typeof(ClientRelease).Assembly;

    public static string Version { get; } =
        Stamped.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    public static int Build { get; } = int.Parse(
        Stamped.GetCustomAttributes<AssemblyMetadataAttribute>().Single(stamp => stamp.Key == "ReleaseBuild").Value!,
        CultureInfo.InvariantCulture);
}
