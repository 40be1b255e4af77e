using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using ZELVO.Demo.Panels;
using ZELVO.Engine.Widgets;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

/// <summary>
/// The tables that come with the game and those of the sample world's texts, against each other and against what the
/// windows show.
/// </summary>
public sealed partial class ShippedTranslationTests : GameTest
{
    /// <summary>Codes of maps, items and versions, which are shown as they are.</summary>
    private static readonly string[] DataCodes = ["NeutralB", "ipche", "irqes", "alpha"];

    /// <summary>The fields translated inside the tables, and those translated as they are shown: a force's group, a quest goal's monster.</summary>
    private static readonly string[] ShownFields = [.. NaxLang.TextFields, "group", "of"];

    public static TheoryData<string> Languages => [.. NaxLang.Codes.Skip(1)];

    /// <summary>The shipped table of each language and the sample world's table of its data texts.</summary>
    public static TheoryData<string, bool> Tables
    {
        get
        {
            var tables = new TheoryData<string, bool>();
            foreach (var code in NaxLang.Codes.Skip(1))
            {
                tables.Add(code, false);
                tables.Add(code, true);
            }
            return tables;
        }
    }

    [GeneratedRegex(@"\{[^}]*\}|</?[a-z][^>]*>|\\n|%[A-Z]+")]
    private static partial Regex HoleTagOrBreak { get; }

    /// <summary>Words in a row, the first of three letters or more: HP, FP and counts read the same everywhere.</summary>
    [GeneratedRegex(@"\p{L}{3,}([ '/]\p{L}+)*")]
    private static partial Regex Phrase { get; }

    [GeneratedRegex("\"[^\"\n]*\"")]
    private static partial Regex Literal { get; }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_keeps_its_holes_markup_and_line_breaks(string code, bool data)
    {
        static IEnumerable<string> Marks(string text) => HoleTagOrBreak.Matches(text).Select(mark => mark.Value).Order();

        Assert.All(data ? DataRows(code) : Rows(code), row =>
        {
            Assert.True(row is [not "", not ""], "A row is a text, one tab and a translation.");
            Assert.Equal(Marks(row[0]), Marks(row[1]));
        });
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_languages_list_the_same_texts_and_each_once(bool data)
    {
        var texts = (data ? DataRows("pt-br") : Rows("pt-br")).Select(row => row[0]).Order().ToList();

        Assert.Equal(texts.Distinct(), texts);
        Assert.Equal(texts, (data ? DataRows("en-id") : Rows("en-id")).Select(row => row[0]).Order());
    }

    /// <summary>The game runs on a computer: no text, in any language, may speak of the phone or the package of another build.</summary>
    [Theory]
    [InlineData("en", "phone|APK|app")]
    [InlineData("pt-br", "celular|aparelho|telefone|APK|app|aplicativo")]
    [InlineData("en-id", "ponsel|perangkat|telepon|APK|aplikasi")]
    public void No_text_speaks_of_a_phone(string code, string words)
    {
        var device = new Regex($@"\b({words})\b", RegexOptions.IgnoreCase);
        // Every text on show has a row, so the rows' English side holds all the English a player reads.
        var rows = Rows(code == "en" ? "pt-br" : code).Concat(DataRows(code == "en" ? "pt-br" : code));
        var texts = rows.Select(row => code == "en" ? row[0] : row[1]);

        Assert.Empty(texts.Where(text => device.IsMatch(text)).Distinct());
    }

    /// <summary>
    /// A text of a translated field has a row; a code in such a field (an effect, a model, an NPC's look, all in one case)
    /// has none, for its translation would replace the code and nothing would be found by it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_sample_tables_has_a_row_and_no_code_has_one(string code)
    {
        var listed = DataRows(code).Concat(Rows(code)).ToLookup(row => row[0], row => row[1]);
        var values = SampleTexts().ToList();
        static bool IsText(string value) => value.Any(char.IsUpper) && value.Any(char.IsLower);
        var (texts, codes) = (values.Where(IsText), values.Where(value => !IsText(value)));

        Assert.Contains("Ember Tyrant", texts);
        Assert.Contains("slash", codes);
        var (missing, clashing) = (texts.Where(text => !listed.Contains(text)).ToList(), codes.Where(value => listed[value].Any(row => row != value)).ToList());
        Assert.True(missing.Count == 0, $"No row of {code}_data.txt for: {string.Join(" | ", missing)}");
        Assert.True(clashing.Count == 0, $"A row would translate the codes: {string.Join(" | ", clashing)}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_window_shows_a_caption_without_a_row(string code)
    {
        var game = Enter();
        NaxLang.Set(code);
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>().ToList();

        Assert.NotEmpty(windows);
        AssertTranslated(code, [.. windows.SelectMany(window => CaptionsOf(game, window))]);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_launcher_and_the_controls_show_no_caption_without_a_row(string code)
    {
        var game = Start();
        NaxLang.Set(code);
        game.Step(3);

        AssertTranslated(code, [.. game.Host.Scene.Root.GetAllInChildren<Label>().Select(label => label.Text)]);
    }

    /// <summary>
    /// The client's own words and the sample world's texts count, not the names that players and the server choose; in capitals
    /// too, for some captions are a name written in capitals.
    /// </summary>
    private static void AssertTranslated(string code, List<string> captions)
    {
        var untranslated = PhrasesOf(captions).Intersect(PhrasesOf(SourceLiterals().Concat(SampleTexts())), StringComparer.OrdinalIgnoreCase)
            .Except(PhrasesOf(Rows(code).Concat(DataRows(code)).Select(row => row[1]))).Except(DataCodes).ToList();

        Assert.NotEmpty(captions);
        Assert.True(untranslated.Count == 0, $"No row of {code}.txt reaches: {string.Join(" | ", untranslated)}");
    }

    /// <summary>Opens the window and reads all its labels, those of its hidden pages too.</summary>
    private static List<string> CaptionsOf(TestGame game, NaxWindow window)
    {
        window.Open();
        game.Step(3);
        var captions = window.Root.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        window.Close();
        return captions;
    }

    private static IEnumerable<string> PhrasesOf(IEnumerable<string> texts) =>
        texts.SelectMany(text => Phrase.Matches(HoleTagOrBreak.Replace(text, "|"))).Select(match => match.Value).Distinct();

    /// <summary>The protocol's project counts too: the race names and the server's notes are written there.</summary>
    private static IEnumerable<string> SourceLiterals() =>
        new[] { "game", "net" }.SelectMany(project => Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", project), "*.cs", SearchOption.AllDirectories))
            .SelectMany(file => Literal.Matches(File.ReadAllText(file))).Select(match => match.Value);

    /// <summary>The string values of the fields that the client translates, in every table of the sample world.</summary>
    private static IEnumerable<string> SampleTexts()
    {
        static IEnumerable<string> Walk(JsonNode? node, string? field) => node switch
        {
            JsonObject record => record.SelectMany(pair => Walk(pair.Value, pair.Key)),
            JsonArray list => list.SelectMany(item => Walk(item, field)),
            JsonValue value when value.TryGetValue(out string? text) && ShownFields.Contains(field) && text != "" => [text],
            _ => [],
        };
        return Directory.EnumerateFiles(SampleWorld.Ensure().Resources, "zelvo_*.json")
            .SelectMany(file => Walk(JsonNode.Parse(File.ReadAllText(file)), null)).Distinct();
    }

    private static IEnumerable<string[]> Rows(string code) => RowsOf(Path.Combine(HostOptions.ShippedResources, "Lang", $"{code}.txt"));

    private static IEnumerable<string[]> DataRows(string code) => RowsOf(Path.Combine(SampleWorld.Ensure().Resources, "Lang", $"{code}_data.txt"));

    private static IEnumerable<string[]> RowsOf(string file) =>
        File.ReadLines(file).Where(line => line.Length > 0 && line[0] != '#').Select(line => line.Split('\t'));
}
