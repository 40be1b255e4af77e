using System.Runtime.InteropServices;

namespace ZELVO.Testing;

/// <summary>
/// A file whose reading waits until the test lets it go. It is a named pipe, so whoever opens it to read is held there
/// until <see cref="Release"/> writes its bytes; from then on it is a plain file with the same bytes. Linux only.
/// </summary>
/// <remarks>
/// It lets go by itself after <see cref="MostHeld"/>, so that a read made where a test did not expect it, on the thread that
/// steps the game, fails that test instead of halting the run.
/// </remarks>
public sealed class HeldFile : IDisposable
{
    private const int OwnerReadWrite = 0x180;

    public static readonly TimeSpan MostHeld = TimeSpan.FromSeconds(30);

    private readonly string path;
    private readonly byte[] bytes;
    private Task? writing;

    public HeldFile(string path, byte[] bytes)
    {
        (this.path, this.bytes) = (path, bytes);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (mkfifo(path, OwnerReadWrite) != 0)
            throw new IOException($"{path} cannot be made a named pipe (error {Marshal.GetLastPInvokeError()}).");
        _ = Task.Delay(MostHeld).ContinueWith(_ => Release(), TaskScheduler.Default);
    }

    /// <summary>
    /// How many threads of this process are held opening a named pipe, as a reader of a held file is; the runtime keeps one
    /// such thread of its own. A kernel that does not say where threads wait gives 0.
    /// </summary>
    public static int Waiting => Directory.EnumerateDirectories("/proc/self/task")
        .Count(thread => File.Exists($"{thread}/wchan") && File.ReadAllText($"{thread}/wchan") == "wait_for_partner");

    /// <summary>Gives the bytes to the reader that waits, or to the first that comes, and leaves a plain file for any later one.</summary>
    public void Release()
    {
        lock (bytes)
        {
            writing ??= Task.Run(() =>
            {
                using (var pipe = new FileStream(path, FileMode.Open, FileAccess.Write))
                    pipe.Write(bytes);
                File.Delete(path);
                File.WriteAllBytes(path, bytes);
            });
        }
    }

    public void Dispose()
    {
        Release();
        // Nobody came to read: meeting the writer ourselves lets it end.
        if (!writing!.Wait(TimeSpan.FromSeconds(1)))
        {
            using (var reader = new FileStream(path, FileMode.Open, FileAccess.Read))
                reader.CopyTo(Stream.Null);
            writing.Wait();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
