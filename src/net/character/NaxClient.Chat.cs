using System.Text;

namespace ZELVO.Net;

public static partial class Msg
{
    public const int Whisper = 2 << 8 | 3;
    public const int WhisperFailed = 2 << 8 | 4;
    public const int ChatCommand = 2 << 8 | 7;
    public const int ChatLine = 2 << 8 | 10;
    public const int ChatWideLine = 2 << 8 | 11;
    public const int Gesture = 13 << 8 | 22;
    public const int GestureSeen = 13 << 8 | 23;
}

// Chat, whispers and gestures.
public sealed partial class NaxClient
{
    /// <summary>The most bytes of a chat line or a whisper.</summary>
    public const int LongestLine = 250;
    private const int ChatHeader = 26;
    private const char GameMasterMark = '%';
    private const uint NoSpeaker = uint.MaxValue;

    /// <summary>Sub, channel, the speaker's serial, the speaker's name and the line.</summary>
    public event Action<int, int, uint, string, string>? OnChat;
    public event Action<int>? OnWhisperFailed;

    /// <summary>Who played which gesture.</summary>
    public event Action<uint, int>? OnGesture;

    /// <summary>A line as others receive it: cut to the longest start of whole letters that the wire holds.</summary>
    public static string LineAsSent(string text) => NaxWriter.WholeLetters(text, LongestLine);

    /// <summary>A text that begins with % is a game master's command, whatever the channel.</summary>
    public void Say(string? text, NaxChat channel = NaxChat.Local)
    {
        if (!InWorld || string.IsNullOrEmpty(text))
            return;

        if (text[0] == GameMasterMark)
            SendLine(Msg.ChatCommand, text[1..]);
        else if (channel == NaxChat.Guild)
            GuildSay(text);
        else
            SendLine(Msg.Id(MsgType.Chat, (int)channel), text);
    }

    public void Whisper(string? to, string? text)
    {
        if (!string.IsNullOrEmpty(to) && !string.IsNullOrEmpty(text))
            SendInWorld(Msg.Whisper, new NaxWriter().Fixed(to, NaxCharacter.NameSize).Str8(text, LongestLine));
    }

    public void Gesture(int number) => SendInWorld(Msg.Gesture, new NaxWriter().U8(number));

    private void SendLine(int id, string text) => Send(id, new NaxWriter().Str8(text, LongestLine).U8(0));

    private void TryChat(NaxMessage message)
    {
        var body = message.Body;
        if (body.Length < ChatHeader || body.Length < ChatHeader + body[ChatHeader - 1])
            return;

        string line = Encoding.UTF8.GetString(body, ChatHeader, body[ChatHeader - 1]).TrimEnd('\0', ' ');
        int speakerAt = message.Id == Msg.ChatLine ? 1 : 2;
        uint speaker = body.U32(speakerAt);
        string name = speaker == NoSpeaker ? "" : body.Text(speakerAt + sizeof(uint), NaxCharacter.NameSize);
        if (line.Length > 0)
            OnChat?.Invoke(message.Sub, body[0], speaker, name, line);
    }

    private void OnWhisperRefusal(byte[] body)
    {
        if (body is [var code, ..])
            OnWhisperFailed?.Invoke(code);
    }

    private void OnGestureSeen(byte[] body)
    {
        if (body.Length >= 5)
            OnGesture?.Invoke(body.U32(0), body[4]);
    }
}
