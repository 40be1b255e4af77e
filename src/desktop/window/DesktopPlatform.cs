using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace ZELVO.Desktop;

/// <summary>The clipboard, the browser, the language, the title and the memory of the real desktop.</summary>
internal sealed unsafe partial class DesktopPlatform : Platform
{
    /// <summary>
    /// Growth of the collector's memory that is worth a pause of some 10 to 25 ms to give back; less comes and goes with the
    /// pictures of a window opened and closed.
    /// </summary>
    private const long ManagedGrowth = 16 << 20;

    // Read at its first use, which few runs make early: reading it was a good part of what comes before the window.
    private readonly Lazy<string?> machineId = new(Desktop.MachineId.Read);
    private GameWindow? window;
    private long? managedAfterReturn;

    public DesktopPlatform() => Language = PreferredLanguage() ?? Language;

    public override string? MachineId => machineId.Value;

    [AllowNull]
    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Shown in the window's title; one given before the window opened waits for it.</summary>
    public override string? Notice
    {
        get;
        set
        {
            field = value;
            if (window is not null)
                SDL_SetWindowTitle(window.Handle, value ?? GameWindow.Title);
        }
    }

    /// <summary>The window whose title shows the notice, once it is open.</summary>
    public void Show(GameWindow opened)
    {
        window = opened;
        if (Notice is { } notice)
            SDL_SetWindowTitle(window.Handle, notice);
    }

    /// <summary>
    /// The collector keeps the space of what it freed for later allocations, and the garbage of a screen or a world being read
    /// (its large arrays most of all) waits for a full collection that play rarely brings: once it holds much more than when it
    /// last gave back, or than at the first ask, one collection compacts the whole heap and returns the space. The C allocator
    /// of Linux likewise keeps freed memory for its next requests, and the graphics driver frees much through it when pictures
    /// leave the card; only a trim gives it back.
    /// </summary>
    public override void ReturnFreeMemory()
    {
        long managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        // The first ask comes in the first frame, which a collection would only hold up.
        if (managedAfterReturn is not { } after)
            managedAfterReturn = managed;
        else if (managed >= after + ManagedGrowth)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            managedAfterReturn = GC.GetGCMemoryInfo().TotalCommittedBytes;
        }
        if (OperatingSystem.IsLinux())
            _ = malloc_trim(0);
    }

    protected override void OpenBrowser(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    private static string? PreferredLanguage()
    {
        int count = 0;
        var locales = SDL_GetPreferredLocales(&count);
        string? language = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
        SDL_free(locales);
        return language;
    }
}
