/*
 * Asks the registry on Windows, the C library on macOS, and elsewhere the first of two files that
 * holds text; null means no identifier was read.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32;

namespace ZELVO.Desktop;

/// <summary>The identifier that the operating system keeps for this machine.</summary>
internal static partial class MachineId
{
    private static readonly string[] Files = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string? Read()
    {
        if (OperatingSystem.IsWindows())
            return Registry.GetValue(@"HKEY_LOCAL_MACHINE\SOFTWARE\Microsoft\Cryptography", "MachineGuid", null) as string;
        // Waits at most 5 seconds and 0 nanoseconds; a nonzero result gives null.
        if (OperatingSystem.IsMacOS())
            return GetHostUuid(out var id, [5, 0]) == 0 ? id.ToString("N") : null;
        try
        {
            // Lazy, so the second file is read only when the first is missing or blank.
            return Files.Where(File.Exists).Select(path => File.ReadAllText(path).Trim()).FirstOrDefault(id => id.Length > 0);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "gethostuuid")]
    private static partial int GetHostUuid(out Guid id, ReadOnlySpan<long> secondsAndNanosecondsToWait);
}
