/*
 * Puts a zero-width space after each "<", so that text such as a player's name cannot form a
 * rich-text tag.
 */
namespace ZELVO.Demo.Ui.Hud;

public sealed partial class NaxChatHud
{
    public static string Plain(string text) => text.Replace("<", "<\u200B");
}
