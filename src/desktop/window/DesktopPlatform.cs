using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace ZELVO.Desktop;

/// <summary>The clipboard, the browser, the language and the title of the real desktop.</summary>
internal sealed unsafe class DesktopPlatform : Platform
{
    private readonly GameWindow window;

    public DesktopPlatform(GameWindow window)
    {
        this.window = window;
        MachineId = Desktop.MachineId.Read();
        Language = PreferredLanguage() ?? Language;
    }

    [AllowNull]
    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public override string? Notice
    {
        get;
        set => SDL_SetWindowTitle(window.Handle, (field = value) ?? GameWindow.Title);
    }

    protected override void OpenBrowser(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    private static string? PreferredLanguage()
    {
        int count = 0;
        var locales = SDL_GetPreferredLocales(&count);
        string? language = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
        SDL_free(locales);
        return language;
    }
}
