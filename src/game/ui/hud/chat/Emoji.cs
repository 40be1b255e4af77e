using System.Text;
using System.Text.RegularExpressions;

namespace ZELVO.Demo.Ui.Hud;

/// <summary>The chat's faces, cut from their sheet, and the codes that are typed for them.</summary>
internal sealed class Emoji
{
    private readonly EmojiTable table = Host.Current.Resources.Record<EmojiTable>("zelvo_emoji") ?? new();
    private readonly EmojiCode[] codes;
    private readonly Regex pattern;

    public Emoji()
    {
        codes = [.. table.codes.OfType<EmojiCode>().Where(code => code.code != "")];
        var longestFirst = codes.OrderByDescending(code => code.code.Length).Select(code => Regex.Escape(code.code));
        pattern = new Regex(string.Join('|', longestFirst.Prepend(":(e[0-9]+):")));
        // Read as the interface's other sheets are: decoded when a face is first cut from it, and let go of once they are cut.
        if (table.cols <= 0 || Host.Current.Resources.Load<Sprite>("UI/zelvo_emoji")?.Texture is not { } sheet)
            return;
        int inset = (table.cell - table.size) / 2;
        foreach (var (i, name) in table.names.Index())
        {
            var corner = new Vector2(i % table.cols * table.cell + inset, sheet.Height + inset - (i / table.cols + 1) * table.cell);
            Sprites.TryAdd(name ?? "", new Sprite(sheet, new Rect(corner.X, corner.Y, table.size, table.size)));
        }
    }

    public static Emoji Current => Host.Current.State<Emoji>();

    public Dictionary<string, Sprite> Sprites { get; } = [];

    /// <summary>Every face with what to type for it, those with a code of their own first.</summary>
    public IEnumerable<(string Name, string Code)> Faces =>
        codes.Select(code => (Name: code.name, code.code)).Concat(Sprites.Keys.Select(name => (name, $":{name}:")))
            .DistinctBy(face => face.Item1);

    public string Markup(string text)
    {
        var (markup, done) = (new StringBuilder(), 0);
        foreach (Match match in pattern.Matches(text))
        {
            string name = match.Groups[1].Success ? match.Groups[1].Value : codes.Last(code => code.code == match.Value).name;
            if (!Sprites.ContainsKey(name))
                continue;
            markup.Append(NaxChatHud.Plain(text[done..match.Index])).Append($"<sprite name=\"{name}\">");
            done = match.Index + match.Length;
        }
        return markup.Append(NaxChatHud.Plain(text[done..])).ToString();
    }
}

/// <summary>The resource <c>zelvo_emoji</c>: the sheet's cells and the faces in them, in pixels, and the names in sheet order.</summary>
public sealed class EmojiTable
{
    public int cell, cols, size;
    public string?[] names = [];
    public EmojiCode?[] codes = [];
}

public sealed class EmojiCode
{
    public string code = "", name = "";
}
