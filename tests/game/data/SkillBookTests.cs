/*
 * Checks NaxSkillBook against a handful of skill, force and class rows that a simulated device
 * serves as JSON. The constructor starts the device, makes a book and hands it the carried forces;
 * the tests then change class, weapon or time and ask what is listed, what blocks a use and how
 * long it lasts. A key tells its table: force 1 is 10001 and class skill 5 is 20005. xUnit makes a
 * new instance for each case, so timers and settings do not leak between them.
 */
namespace ZELVO.Demo.Tests.Data;

public sealed class SkillBookTests : IDisposable
{
    private const int Fireball = 10001;
    private const int Flame = 10002;

    private readonly Device device = new Device()
        .With("zelvo_skills.json", """
            {"skills": [{"i": 0, "attack": true, "fix": "0010", "mi": 8, "cd": 0.2, "fp": 5, "sp": 5, "hp": 5},
                        {"i": 1, "lv": 1, "cls": 0, "mi": 8}, {"i": 2, "lv": 1, "cls": 1, "mi": 8}, {"i": 3, "lv": 2, "cls": 0, "mi": 8},
                        {"i": 4, "races": "00001", "mi": 8},
                        {"i": 5, "self": true, "dur": 60, "mi": 8}, {"i": 6, "self": true, "dur": 60, "mi": 8, "cd": 30}]}
            """)
        .With("zelvo_forces.json", """
            {"forces": [{"i": 1, "code": "a", "group": "Fire", "attack": true, "cd": 8}, {"i": 2, "code": "b", "group": "Fire", "lv": 1},
                        {"i": 3, "code": "c", "lv": 3}, {"i": 4, "code": "d"}, {"i": 5, "code": "a"}],
             "items": [{"item": 11, "force": 1}, {"item": 12, "force": 2}, {"item": 13, "force": 3}]}
            """)
        .With("zelvo_skills_extra.json", """
            {"classskills": [{"i": 4, "classes": ["BRB0"], "dst": "11"}, {"i": 5, "classes": ["BWB0"], "dst": "10"},
                             {"i": 6, "classes": ["AWB0"]}],
             "special": [{"i": 90, "group": "Link Effect"}]}
            """)
        .With("zelvo_classes.json", """{"classes": [{"i": 7, "code": "BWB0"}]}""");

    private readonly TestHost run;
    private readonly NaxSkillBook book;

    public SkillBookTests()
    {
        run = device.Start();
        book = new NaxSkillBook { RaceSex = 0, WeaponType = 2 };
        // An entry starts with a serial and an item, and the items table turns the item into a
        // force. Item 11 comes twice, and Get reports the first serial, 52, for Fireball. Item 99
        // leads to no force.
        book.SetForces([(51, 12, 0), (52, 11, 0), (53, 11, 0), (54, 13, 0), (55, 99, 0)], 0);
    }

    public void Dispose() => device.Dispose();

    [Theory]
    [InlineData("BWB0", 65535, "0 1 3 5 6 10001"), InlineData("BRB0", 65535, "0 2 5 6 10001")]
    [InlineData("BFB0", 65535, "0 5 6 10001 10002")]
    [InlineData("BSB0", 65535, "0 5 6 10001"), InlineData("BSB0", 7, "0 1 2 3 5 6 10001")]
    [InlineData(null, 65535, "0 1 2 3 5 6 10001 10002")]
    public void Race_and_class_decide_what_is_listed(string? classCode, ushort former, string keys)
    {
        // Former class 7 is BWB0 in the classes table, while 65535 matches no row there. That is
        // why BSB0 gains skills 1, 2 and 3 with the 7.
        book.SetClasses(classCode, [former]);
        Assert.Equal(keys, Keys([.. book.Listed(forces: false), .. book.Listed(forces: true)]));
    }

    [Fact]
    public void The_tabs_put_the_characters_own_rows_first()
    {
        book.SetClasses("BSB0", [7]);
        Assert.Equal(["0 1 2 3 5 6", "20005 20004", "90", "10001 10002 4"], Enumerable.Range(0, 4).Select(tab => Keys(book.Tab(tab))));
        // Tab 1 shows 20004, a class skill of BRB0, yet Get returns null for it: being on show
        // does not mean the character has it.
        Assert.Equal((52, true, null), (book.Get(Fireball)!.serial, book.Get(20005)!.self, book.Get(20004)));
    }

    [Theory]
    [InlineData(3), InlineData(90), InlineData(0x1005), InlineData(0x2005)]
    public void An_effect_code_leads_to_its_row_and_back(int code) => Assert.Equal(code, NaxSkillBook.EffectCode(book.OfEffect(code)!));

    [Fact]
    public void The_reasons_against_a_use_come_in_order()
    {
        var slash = book.Get(0)!;
        var (fp, target) = (4, false);
        (book.Riding, book.WeaponType, book.Sp, book.Hp) = (true, -1, 4, 5);
        // Cast does not ask Blocked first: it starts the cool-down even while riding without a
        // weapon.
        book.Cast(slash);
        (string Reason, Action Remedy)[] steps =
        [
            ("riding", () => book.Riding = false), ("cooldown", () => run.Pass(0.6)), ("no weapon", () => book.WeaponType = 4),
            ("not with this weapon", () => book.WeaponType = 2), ("fp", () => fp++), ("sp", () => book.Sp++), ("hp", () => book.Hp++),
            ("no target", () => target = true),
        ];
        // Each remedy lifts the reason in front, so the next one must surface. Skill 0 costs 5 of
        // each: fp and sp pass on going from 4 to 5, but hp has to go from 5 to 6, because the
        // cost may not take the last point.
        foreach (var (reason, remedy) in steps)
        {
            Assert.Equal(reason, book.Blocked(slash, fp, target));
            remedy();
        }
        Assert.Null(book.Blocked(slash, fp, target));
    }

    [Fact]
    public void Forces_of_a_group_share_a_cool_down_which_a_refusal_cuts_short()
    {
        book.Cast(book.Get(Fireball)!);
        Assert.Equal(8, book.CooldownLeft(book.Get(Flame)!), 0.001);
        book.Refused(book.Get(Fireball)!);
        Assert.Equal(2, book.CooldownLeft(book.Get(Flame)!), 0.001);
    }

    [Fact]
    public void A_buff_blocks_itself_and_the_one_it_replaced_until_its_last_tenth()
    {
        var (first, second) = (book.Get(5)!, book.Get(6)!);
        book.Cast(first);
        book.Cast(second);
        run.Pass(1);
        book.BuffOver(first.i);
        run.Pass(52.5);
        // Both last 60 s, so the last tenth starts at 54 s. The clock stands at 53.5 s here and at
        // 54.5 s below. BuffOver ended the first after 1 s, so it is no longer running itself, but
        // casting it would end the second.
        Assert.Equal(("would end another", "running"), (book.Blocked(first, 0, false), book.Blocked(second, 0, false)));
        run.Pass(1);
        Assert.Equal((null, null), (book.Blocked(first, 0, false), book.Blocked(second, 0, false)));
    }

    [Fact]
    public void Timers_stay_with_their_character()
    {
        var buff = book.Get(6)!;
        book.LoadFor("Ann", "BWB0");
        book.Cast(buff);
        book.LoadFor("Ann", "BWF1");
        Assert.Equal("cooldown", book.Blocked(buff, 0, false));
        book.LoadFor("Bob", "BWB0");
        Assert.Null(book.Blocked(buff, 0, false));
    }

    [Fact]
    public void Stacks_start_from_the_class_defaults_and_are_stored_for_each_character()
    {
        // Stored text of this shape gives no stacks, so the class defaults must appear instead of
        // an error.
        run.Host.Settings.Set("zelvo.stacks.Ann", """{"slots": [1, 2, 3]}""");
        book.LoadFor("Ann", "BFB0");
        Assert.Equal([Fireball, -1, Flame, -1], book.stacks.Select(stack => stack[0]));
        book.stacks[3] = [999, 0, 5, -1];
        // First skips 999, which has no row. Next also skips skill 0, which costs 5 fp when there
        // are 0, and reaches skill 5, which has no cost.
        Assert.Equal((0, 5), (book.First(3)!.i, book.Next(3, fp: 0, haveTarget: true)!.i));
        book.Save();

        device.Start();
        var restarted = new NaxSkillBook();
        restarted.LoadFor("Ann", "BFB0");
        Assert.Equal([999, 0, 5, -1], restarted.stacks[3]);
        restarted.LoadFor("Bob", "BRB0");
        Assert.Equal([39, -1, -1, -1], restarted.stacks[3]);
    }

    private static string Keys(List<NaxSkill> rows) => string.Join(' ', rows.Select(row => row.i));
}
