using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace ZELVO.Desktop;

/// <summary>The clipboard, the browser, the language, the title and the memory of the real desktop.</summary>
internal sealed unsafe partial class DesktopPlatform : Platform
{
    private GameWindow? window;

    public DesktopPlatform()
    {
        MachineId = Desktop.MachineId.Read();
        Language = PreferredLanguage() ?? Language;
    }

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
    /// The C allocator of Linux keeps freed memory for its next requests, and the graphics driver frees much through it when
    /// pictures leave the card; only a trim gives it back.
    /// </summary>
    public override void ReturnFreeMemory()
    {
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
