using System.Diagnostics.CodeAnalysis;

namespace ZELVO.Demo.Data;

/// <summary>Translates what the player reads. Texts are English in the code, and the English text is the key of each table.</summary>
public static class NaxLang
{
    /// <summary>The settings key of the chosen language.</summary>
    public const string Key = "zelvo.lang";

    private const string English = "en";

    public static readonly string[] Codes = [English, "pt-br", "en-id"];

    /// <summary>The captions of <see cref="Codes"/> in the language picker.</summary>
    public static readonly string[] Names = ["EN", "PT", "ID"];

    /// <summary>The fields that are translated in most data tables.</summary>
    public static readonly string[] TextFields = ["name", "kor", "npc", "texts"];

    /// <summary>Raised after a language switch, when the bound labels already show the new language.</summary>
    public static event Action? Changed
    {
        add => Own.Changed += value;
        remove => Own.Changed -= value;
    }

    /// <summary>The code of the language in use: the stored choice, else the device's.</summary>
    public static string Current => Own.Code;

    internal static TranslationTable Table => Own.Table ??= LoadTable(Current);

    private static State Own => Host.Current.State<State>();

    /// <summary>Switches to one of <see cref="Codes"/> and remembers the choice.</summary>
    public static void Set(string code)
    {
        var host = Host.Current;
        var state = Own;
        if (!Codes.Contains(code) || (code == state.Code && state.Table is not null))
            return;
        host.Settings.Set(Key, code);
        host.Settings.Save();
        (state.Code, state.Table) = (code, null);
        NaxLangText.ApplyAll();
        foreach (var handler in Delegate.EnumerateInvocationList(state.Changed))
            host.Log.Guard(handler);
    }

    /// <summary>Loads the current table now, so that a worker only has to read it.</summary>
    public static void Warm() => _ = Table;

    /// <summary>The exact translation, or the text itself.</summary>
    public static string L(string english) => Table.Exact(english) ?? english;

    /// <summary>Fills the translated format, or the English one where the arguments do not fit the translation.</summary>
    public static string F(string english, params ReadOnlySpan<object?> args)
    {
        try
        {
            return string.Format(L(english), args);
        }
        catch (FormatException)
        {
            return string.Format(english, args);
        }
    }

    /// <summary>The best translation of any text, also one made from a format or of several lines.</summary>
    public static string Auto(string english) => Table.Guess(english);

    /// <summary>The JSON text with the string values of these fields translated.</summary>
    [return: NotNullIfNotNull(nameof(json))]
    public static string? Json(string? json, params IReadOnlyList<string> fields) => JsonTranslator.Translate(json, Table, fields);

    /// <summary>Shows the text translated, and from now on whatever English text is written to the label.</summary>
    public static void Bind(Label? label, string english) => Put(label, english);

    /// <summary>Binds the label to a format, which a language switch fills again. The arguments are shown as they are.</summary>
    public static void Put(Label? label, string english, params object?[] args)
    {
        if (label is { IsDestroyed: false })
            (label.Node.Get<NaxLangText>() ?? label.Node.Add(new NaxLangText(label))).Show(english, args);
    }

    /// <summary>Binds the label to a line, whose held pieces stay as they are.</summary>
    public static void Put(Label? label, NaxLine line) => Put(label, line.Format ?? "", line.Held ?? []);

    /// <summary>Shows a text that must stay as it is, such as a player's name.</summary>
    public static void Keep(Label? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        label.Node.Get<NaxLangText>()?.Keep();
    }

    private static TranslationTable LoadTable(string code)
    {
        var resources = Host.Current.Resources;
        return code == English ? new() : new(resources.Text($"Lang/{code}_data"), resources.Text($"Lang/{code}"));
    }

    private static string StartingCode() => Host.Current.Settings.GetString(Key) switch
    {
        "" => Host.Current.Platform.Language switch { "pt" => "pt-br", "id" => "en-id", _ => English },
        var stored => Codes.Contains(stored) ? stored : English,
    };

    private sealed class State
    {
        public string Code = StartingCode();
        public TranslationTable? Table;
        public Action? Changed;
    }
}
