/*
 * Declares the macro window, adding no members of its own to UnbuiltWindow.
 */
namespace ZELVO.Demo.Play;

public sealed class NaxMacroHud : UnbuiltWindow;
