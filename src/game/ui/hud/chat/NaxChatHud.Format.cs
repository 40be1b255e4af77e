using System.Text;
using System.Text.RegularExpressions;

namespace ZELVO.Demo.Ui.Hud;

// A line as markup. Nothing that a player types is ever read as a tag.
public sealed partial class NaxChatHud
{
    private const string NameLink = "w:";

    [GeneratedRegex(@"\[#([0-9]{1,9}):([0-9]{1,9})\]")]
    private static partial Regex ItemLink { get; }

    /// <summary>A text that markup shows as it is: a zero-width space after each "&lt;" breaks any tag.</summary>
    public static string Plain(string? text) => text?.Replace("<", "<\u200B") ?? "";

    public static string Colour(NaxChatKind kind) => Style(kind).Colour;

    public static string? Tag(NaxChatKind kind) => Style(kind).Tag;

    public static string Format(Line line)
    {
        string colour = Colour(line.Kind);
        bool whisper = line.Kind == NaxChatKind.Whisper;
        string tag = Tag(line.Kind) is { } name ? $"<color={colour}>[{NaxLang.L(name)}]</color> " : "";
        string who = (!whisper ? "" : NaxLang.L(line.Mine ? "to " : "from ")) + Plain(line.Who);
        // The name is escaped in the link, so that no quote or bracket in it changes whom a click whispers to.
        string speaker = !whisper && line.Who == "" ? ""
            : line.Mine ? $"<color={colour}>{who}</color>: "
            : $"<link=\"{NameLink}{Uri.EscapeDataString(line.Who)}\"><color={colour}><b>{who}</b></color></link>: ";
        return tag + speaker + Body(line.Text, line.Kind == NaxChatKind.Local ? null : colour);
    }

    /// <summary>The text with its item codes as links and its emoji codes as pictures.</summary>
    public static string Body(string text, string? colour)
    {
        var (markup, done) = (new StringBuilder(), 0);
        foreach (Match link in ItemLink.Matches(text))
        {
            var (table, index) = (int.Parse(link.Groups[1].ValueSpan), int.Parse(link.Groups[2].ValueSpan));
            markup.Append(Emoji.Current.Markup(text[done..link.Index]));
            markup.Append($"<link=\"i:{table}:{index}\"><color=#7fd0ff>[{Plain(NaxItemData.Name(table, index))}]</color></link>");
            done = link.Index + link.Length;
        }
        markup.Append(Emoji.Current.Markup(text[done..]));
        return colour is null ? $"{markup}" : $"<color={colour}>{markup}</color>";
    }

    private static (string Colour, string? Tag, NaxChat Channel) Style(NaxChatKind kind) => kind switch
    {
        NaxChatKind.System => ("#ffd666", null, NaxChat.Local),
        NaxChatKind.Party => ("#6fe6ff", "Party", NaxChat.Party),
        NaxChatKind.Guild => ("#8dff8d", "Guild", NaxChat.Guild),
        NaxChatKind.Race => ("#ffb56b", "Race", NaxChat.Race),
        NaxChatKind.Whisper => ("#ff8ad8", null, NaxChat.Local),
        NaxChatKind.Map => ("#a9c8ff", "Map", NaxChat.Map),
        NaxChatKind.World => ("#ffe066", "World", NaxChat.All),
        _ => ("#ffffff", null, NaxChat.Local),
    };
}
