/*
 * Sends a typed line as a whisper or on a channel, and shows the player's own copy in the log and
 * the chat. The whisper prefix is tried first; a channel prefix then overrides the channel passed
 * in.
 */
namespace ZELVO.Demo.Play;

public sealed partial class NaxNetDemo
{
    private const string WhisperPrefix = "/w ";

    private static readonly (string Prefix, NaxChat Channel, NaxChatKind Kind)[] Channels =
    [
        ("/p ", NaxChat.Party, NaxChatKind.Party),
        ("/g ", NaxChat.Guild, NaxChatKind.Guild),
        ("/r ", NaxChat.Race, NaxChatKind.Race),
        ("/m ", NaxChat.Map, NaxChatKind.Map),
        ("/a ", NaxChat.All, NaxChatKind.World),
    ];

    /// <summary>Says a typed line on a channel, or on the one that its prefix names.</summary>
    public void SayFromHud(string text, NaxChat channel = NaxChat.Local)
    {
        if (Client is not { } client || text == "")
            return;
        // "/w name hi there" gives "name" and "hi there". Without a message the split has one
        // piece, the pattern fails, and the text goes on as an ordinary line.
        if (text.StartsWith(WhisperPrefix) && text[WhisperPrefix.Length..].Split(' ', 2) is [[_, ..] name, var message])
        {
            message = NaxClient.LineAsSent(message);
            client.Whisper(name, message);
            AddLine($"me to {name}: {message}");
            hud.Chat.AddMine(NaxChatKind.Whisper, name, message);
            return;
        }

        foreach (var (prefix, named, _) in Channels)
        {
            if (text.StartsWith(prefix))
                (text, channel) = (text[prefix.Length..], named);
        }
        // Converted before both uses, so that the copy on screen matches what is sent.
        text = NaxClient.LineAsSent(text);
        client.Say(text, channel);
        AddLine("me: " + text);
        // A channel missing from the table gives a default row, whose null Prefix then stands for
        // local chat.
        var row = Array.Find(Channels, row => row.Channel == channel);
        if (text.StartsWith('%'))
            hud.AddChat("GM: " + text);
        else
            hud.Chat.AddMine(row.Prefix is null ? NaxChatKind.Local : row.Kind, client.Character?.Name ?? "me", text);
    }
}
