using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using static System.Buffers.Binary.BinaryPrimitives;

namespace ZELVO.Desktop.Tests;

/// <summary>An X server of a test's own, so that its clicks reach nothing else, with xdotool to drive it and a camera on it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Process server;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder.Root, "-nolisten", "tcp",
            "-noreset", "-nocursor"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool and gives what it printed.</summary>
    public string Do(params object[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments.Select(argument => $"{argument}")) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        string printed = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return printed.Trim();
    }

    /// <summary>What is on the screen, read from the XWD file that the server draws into.</summary>
    public SKBitmap Capture()
    {
        byte[] dump = File.ReadAllBytes(folder["Xvfb_screen0"]);
        int Header(int field) => ReadInt32BigEndian(dump.AsSpan(field * 4));
        var (headerSize, width, height, paletteSize) = (Header(0), Header(4), Header(5), Header(19) * 12);

        var pixels = MemoryMarshal.Cast<byte, uint>(dump.AsSpan(headerSize + paletteSize));
        var picture = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var into = MemoryMarshal.Cast<byte, uint>(picture.GetPixelSpan());
        for (int i = 0; i < into.Length; i++)
            into[i] = pixels[i] | 0xFF000000;
        return picture;
    }

    /// <summary>Captures the screen and leaves it among the screenshots.</summary>
    public SKBitmap Screenshot(string name)
    {
        var picture = Capture();
        using var file = File.Create(Repository.Screen(name));
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
        return picture;
    }

    public void Dispose()
    {
        Signals.Terminate(server);
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
