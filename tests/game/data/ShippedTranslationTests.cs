using System.Text.RegularExpressions;
using ZELVO.Demo.Panels;
using ZELVO.Engine.Widgets;

namespace ZELVO.Demo.Tests;

/// <summary>The tables that come with the game, against each other and against what its windows show.</summary>
public sealed partial class ShippedTranslationTests : GameTest
{
    /// <summary>Codes of maps, items and versions, which are shown as they are.</summary>
    private static readonly string[] DataCodes = ["NeutralB", "ipche", "irqes", "alpha"];

    public static TheoryData<string> Languages => [.. NaxLang.Codes.Skip(1)];

    [GeneratedRegex(@"\{[^}]*\}|</?[a-z][^>]*>|\\n")]
    private static partial Regex HoleTagOrBreak { get; }

    /// <summary>Words in a row, the first of three letters or more: HP, FP and counts read the same everywhere.</summary>
    [GeneratedRegex(@"\p{L}{3,}([ '/]\p{L}+)*")]
    private static partial Regex Phrase { get; }

    [GeneratedRegex("\"[^\"\n]*\"")]
    private static partial Regex Literal { get; }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_row_keeps_its_holes_markup_and_line_breaks(string code)
    {
        static IEnumerable<string> Marks(string text) => HoleTagOrBreak.Matches(text).Select(mark => mark.Value).Order();

        Assert.All(Rows(code), row =>
        {
            Assert.True(row is [not "", not ""], "A row is a text, one tab and a translation.");
            Assert.Equal(Marks(row[0]), Marks(row[1]));
        });
    }

    [Fact]
    public void The_languages_list_the_same_texts_and_each_once()
    {
        var texts = Rows("pt-br").Select(row => row[0]).Order().ToList();

        Assert.Equal(texts.Distinct(), texts);
        Assert.Equal(texts, Rows("en-id").Select(row => row[0]).Order());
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

    /// <summary>Only the client's own words count: the names of items and players come from the server.</summary>
    private static void AssertTranslated(string code, List<string> captions)
    {
        var untranslated = PhrasesOf(captions).Intersect(PhrasesOf(SourceLiterals()))
            .Except(PhrasesOf(Rows(code).Select(row => row[1]))).Except(DataCodes).ToList();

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

    private static IEnumerable<string> SourceLiterals() =>
        Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Literal.Matches(File.ReadAllText(file))).Select(match => match.Value);

    private static IEnumerable<string[]> Rows(string code) =>
        File.ReadLines(Path.Combine(HostOptions.ShippedResources, "Lang", $"{code}.txt"))
            .Where(line => line.Length > 0 && line[0] != '#')
            .Select(line => line.Split('\t'));
}
