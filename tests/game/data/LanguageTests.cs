/*
 * Checks the translation layer on small tables written for two languages: free text, formats, JSON
 * tables, bound labels and names from the game data. A run started with the machine language "pt"
 * uses the pt-br tables, and NaxLang.Set switches while it runs. The current language is static
 * state that the tests reach through NaxLang, so each test starts a run before it asks for a text.
 */
using ZELVO.Engine.Widgets;

namespace ZELVO.Demo.Tests.Data;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// "Sword" stands in both Portuguese tables with different translations, which shows that
    /// pt-br.txt wins over pt-br_data.txt.
    /// </summary>
    private readonly Device device = new Device()
        .With("Lang/pt-br_data.txt", "Sword\tLâmina\nWolf\tLobo\nBattle Cry\tGrito de Guerra\nname\tnome\nSay \"é\"\\nnow\tDiga \"é\"\\njá\n")
        .With("Lang/pt-br.txt", string.Join("\r\n",
            "Sword\tEspada", "#Skip\tPula", "Empty\t", "Bag\tBolsa", "{0} m\t{0} metros", "{0} min\t{0} minutos",
            "Respawns {0} after it dies\tRenasce {0} após morrer", "{0} dies\t{0} morre",
            "{0} hits {1} (x{2:0.0})\t{1} apanha de {0} ({2})", "Broken {0}\tQuebrado {1}",
            "Cost {0}\\n\tCusto {0}\\n", "{0} / {1}\t{0} de {1}"))
        .With("Lang/en-id.txt", "Bag\tTas");

    public void Dispose() => device.Dispose();

    [Theory]
    [InlineData("Sword", "Espada"), InlineData("  Wolf ", "  Lobo "), InlineData("#Skip", "#Skip"), InlineData("Empty", "Empty")]
    [InlineData("go 5 m", "go 5 m"), InlineData("12/40", "12/40"), InlineData("Wolf\nBag\nCat", "Lobo\nBolsa\nCat")]
    [InlineData("Respawns 12 min after it dies", "Renasce 12 minutos após morrer")]
    [InlineData("Wolf hits Ann (x1.5)", "Ann apanha de Lobo (1.5)"), InlineData("Cost 5\n", "Custo 5\n")]
    [InlineData("Broken 1", "Quebrado {1}")]
    public void Any_text_gets_the_best_translation_that_the_table_allows(string english, string portuguese)
    {
        device.Start(language: "pt");
        // Whole lines are looked up first in effect, then patterns with holes, whose contents are
        // translated in turn: "12 min" inside the respawn text becomes "12 minutos". That text
        // also fits "{0} dies", but the closer pattern must win. A hole that the English side
        // never fills, as in "Quebrado {1}", stays as written.
        Assert.Equal(portuguese, NaxLang.Auto(english));
    }

    [Fact]
    public void A_translation_that_its_arguments_do_not_fit_falls_back_to_English()
    {
        device.Start(language: "pt");
        // The Portuguese row asks for argument 1 while only argument 0 is given, so the English
        // format is used.
        Assert.Equal("Broken 7", NaxLang.F("Broken {0}", 7));
    }

    [Fact]
    public void Only_the_values_of_the_named_fields_are_translated_in_a_table()
    {
        device.Start(language: "pt");
        // The field nearest to a value decides: "Bag" sits inside "texts" but belongs to "x", so
        // it stays. Escapes are decoded for the lookup and written again after it, and "a\\"
        // checks that an escaped backslash does not hide the closing quote.
        Assert.Equal(
            """{"name" : "Lobo", "code": "Wolf", "texts": [{"x": "Bag"}, "Diga \"é\"\njá", "a\\"], "name": "nome"}""",
            NaxLang.Json("""{"name" : "Wolf", "code": "Wolf", "texts": [{"x": "Bag"}, "Say \"\u00e9\"\nnow", "a\\"], "name": "name"}""",
                "name", "texts"));
    }

    [Fact]
    public void Labels_follow_direct_writes_and_language_switches_unless_kept()
    {
        var run = device.Start(language: "pt");
        var canvas = new Canvas("test");
        Label Bound()
        {
            var label = new Widget("label", canvas).Add(new Label());
            NaxLang.Bind(label, "Wolf");
            return label;
        }
        var (written, format, kept) = (Bound(), Bound(), Bound());
        written.Text = "Bag";
        NaxLang.Put(format, "{0} / {1}", 1, 2);
        NaxLang.Keep(kept, "Bag");
        // A direct write to a bound label is translated only in the next step.
        run.Step();
        Assert.Equal(("Bolsa", "1 de 2", "Bag"), (written.Text, format.Text, kept.Text));

        NaxLang.Set("en-id");
        // No step is needed after a switch. The table of en-id has no row for the format, so it
        // returns to English rather than keeping the Portuguese.
        Assert.Equal(("Tas", "1 / 2", "Bag"), (written.Text, format.Text, kept.Text));

        NaxLang.Set("pt-br");
        kept.Text = "Sword";
        run.Step();
        // Keep covers only the text it was given; a later direct write is translated again.
        Assert.Equal("Espada", kept.Text);
    }

    [Fact]
    public void The_choice_outlasts_the_run_and_only_a_real_switch_is_announced()
    {
        device.Start(language: "pt");
        var switches = 0;
        NaxLang.Changed += () => switches++;
        NaxLang.Set("en-id");
        NaxLang.Warm();
        NaxLang.Set("en-id");
        NaxLang.Set("fr");

        device.Start(language: "pt");
        // Only the first Set counts: the second repeats the language and "fr" is not offered. The
        // saved choice then outranks the machine's "pt".
        Assert.Equal((1, "en-id"), (switches, NaxLang.Current));
    }

    [Fact]
    public void Item_potion_and_skill_names_follow_a_switch_but_a_skills_English_name_stays()
    {
        device.With("zelvo_items.json", """{"items": [{"t": 13, "i": 1, "code": "p1", "name": "Wolf", "fx": 4, "fs": 1}]}""")
            .With("zelvo_skills.json", """{"skills": [{"i": 0, "name": "Sword"}, {"i": 1, "name": "Battle Cry"}]}""").Start();
        var (skill, cry) = (new NaxSkillBook().Get(0)!, new NaxSkillBook().Get(1)!);
        string Names() => $"{NaxItemData.Name(13, 1)} {NaxItemData.NameOfCode("p1")} {NaxItemData.PotionOfEffect(4)!.name} {skill.Short}";
        var seenByAListener = "";
        // Reads the names inside the event, so they must already be in the new language when
        // listeners are called.
        NaxLang.Changed += () => seenByAListener = Names();
        Assert.Equal(("Wolf Wolf Wolf Sword", "Battle Cry"), (Names(), cry.Short));

        NaxLang.Set("pt-br");
        Assert.Equal(("Lobo Lobo Lobo Espada", "Sword", "Grito de."), (seenByAListener, skill.EnglishName, cry.Short));
    }
}
