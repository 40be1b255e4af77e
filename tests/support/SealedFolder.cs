using System.Runtime.InteropServices;

namespace ZELVO.Testing;

/// <summary>
/// A small memory file system of its own, mounted for the test: either filled to the last byte and the last file, or
/// read-only. Unlike a folder's permissions, it stops a process that runs as root too. Linux only, and it takes root.
/// </summary>
public sealed class SealedFolder : IDisposable
{
    private const ulong ReadOnlyFlag = 1;
    private const ulong RemountFlag = 32;
    private const int DetachFlag = 2;

    private static readonly Lazy<bool> Mountable = new(Probe);

    private readonly string root = Directory.CreateTempSubdirectory("zelvo-sealed-").FullName;

    /// <param name="folders">Made before it is sealed.</param>
    public SealedFolder(bool readOnly, params string[] folders)
    {
        Mount(0);
        foreach (string folder in folders)
            Directory.CreateDirectory(Path.Combine(root, folder));
        if (readOnly)
            Mount(RemountFlag | ReadOnlyFlag);
        else
            Fill();
    }

    /// <summary>Why the tests that need one cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "a sealed folder is a Linux file system"
        : !Environment.IsPrivilegedProcess ? "mounting a sealed folder takes root"
        : !Mountable.Value ? "this machine refuses to mount a small file system"
        : null;

    public string Root => root;

    public void Dispose()
    {
        if (umount2(root, DetachFlag) != 0)
            throw new IOException($"{root} cannot be unmounted (error {Marshal.GetLastPInvokeError()}).");
        Directory.Delete(root);
    }

    private void Mount(ulong flags)
    {
        if (mount("zelvo", root, "tmpfs", flags, "size=64k,nr_inodes=32") != 0)
            throw new IOException($"A small file system cannot be mounted on {root} (error {Marshal.GetLastPInvokeError()}).");
    }

    private void Fill()
    {
        try
        {
            using var filler = File.Create(Path.Combine(root, "filler"));
            var block = new byte[4096];
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // No block is left.
        }
        try
        {
            for (int i = 0; ; i++)
                File.Create(Path.Combine(root, $"empty {i}")).Dispose();
        }
        catch (IOException)
        {
            // No file is left.
        }
    }

    private static bool Probe()
    {
        try
        {
            new SealedFolder(readOnly: true).Dispose();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mount(string source, string target, string type, ulong flags, string data);

    [DllImport("libc", SetLastError = true)]
    private static extern int umount2(string target, int flags);
}

/// <summary>A test that needs a <see cref="SealedFolder"/>, and is skipped with the reason where there can be none.</summary>
public sealed class SealedFolderFactAttribute : FactAttribute
{
    public SealedFolderFactAttribute() => Skip = SealedFolder.Unavailable;
}

/// <inheritdoc cref="SealedFolderFactAttribute"/>
public sealed class SealedFolderTheoryAttribute : TheoryAttribute
{
    public SealedFolderTheoryAttribute() => Skip = SealedFolder.Unavailable;
}
