/*
 * Fills the ABILITY tab with one row per entry of the two ability tables and a block of
 * resistances. BuildAbility must run first: it stores the widgets of a row beside its Ability in
 * one list, which RefreshAbility later walks to set bar, percentage and points. Levels, progress
 * and caps come from NaxMastery, while the resistances are summed afresh from the worn gear.
 */
using static ZELVO.Demo.Panels.Items.NaxMastery;

namespace ZELVO.Demo.Panels.Items;

// The ABILITY tab: the nine masteries, and what the worn gear resists.
public sealed partial class NaxCharacterHud
{
    private static readonly Color Capped = new(1, 0.6f, 0.45f);

    /// <summary>
    /// Counters and caps are numbered differently, so a row names both: Defense reads counter 2 but
    /// cap slot 3, UNIT counter 79 but cap slot 2. Force spans 76 - 52 = 24 counters.
    /// </summary>
    private static readonly Ability[] CombatAbilities =
    [
        new("Melee", WeaponCode, Melee, CapMelee),
        new("Range", WeaponCode, Ranged, CapRanged),
        new("UNIT", UnitCode, Special, CapUnits),
        new("Force", ForceCode, ForceBase, CapForce, Counters: CraftBase - ForceBase),
        new("Shield", ShieldCode, Shield, CapShield),
        new("Defense", DefenceCode, Defence, CapDefence),
    ];

    private static readonly Ability[] CraftAbilities =
    [
        new("Wpn/Shld", CraftCode, CraftBase, CapCraft),
        new("Armor", CraftCode, CraftBase + 1, CapCraft + 1, Craft: 1),
        new("Ammo", CraftCode, CraftBase + 2, CapCraft + 2, Craft: 2),
    ];

    private readonly List<(Ability Ability, MasteryBar Bar, Label Percent, Label Points)> abilities = [];
    private Label resist = null!;

    private void BuildAbility(Widget panel)
    {
        AddAbilities(panel, "Combat", -22, CombatAbilities);
        AddAbilities(panel, "Crafting", -500, CraftAbilities);
        resist = Lines(panel, "Elem. Resist Info", 1060, 560, 30);
    }

    private void AddAbilities(Widget panel, string title, float top, Ability[] rows)
    {
        Section(panel, title, 20, top, 1000);
        foreach (var (n, ability) in rows.Index())
        {
            // Combat starts at -22, so its six rows run from -80 to -400; a seventh, at -464,
            // would run into the Crafting heading at -500.
            float y = top - 58 - 64 * n;
            WindowParts.LeftText(panel, ability.Name, 27).PlaceAt(Anchor.TopLeft, new(150, y), new(240, 50));
            abilities.Add((ability, new(panel, "bar " + ability.Name, Anchor.TopLeft, new(480, y), new(380, 22)),
                Figure(760), Figure(920)));

            Label Figure(float x) => MakeText(panel, "", 25, Align.MiddleRight).PlaceAt(Anchor.TopLeft, new(x, y), new(150, 50));
        }
    }

    private void RefreshAbility(NaxClient client)
    {
        // The second letter of the class code picks the line of caps; a missing or one-letter code
        // counts as 'W'.
        char line = client.Character?.ClassCode is [_, var letter, ..] ? letter : 'W';
        int race = client.Character?.Race ?? 0;
        foreach (var (ability, bar, percent, points) in abilities)
        {
            // MaxBy keeps the first of equal counters, and its offset also shifts the cap slot: if
            // the tenth force counter is highest, best is 9 and the cap comes from slot 16 + 9 =
            // 25.
            var (best, counter) = client.Mastery.Skip(ability.Counter).Take(ability.Counters).Index().MaxBy(entry => entry.Item);
            int level = Level(ability.Code, counter, ability.Craft, race), cap = Cap(line, client.Level, ability.CapSlot + best);
            float share = Progress(ability.Code, counter, ability.Craft, race);
            bar.Show(share);
            (percent.Text, points.Text, points.Color) = ($"{share * 100:0.00}%", $"{level}/{cap} Pt", level < cap ? Color.White : Capped);
        }
        resist.Text = Resistances(client) + Note("from what you wear");
    }

    private static string Resistances(NaxClient client)
    {
        var gear = WornRows(client).Concat(client.Trinkets.Select(worn => NaxItemData.Get(worn.Table, worn.Index))).ToList();
        return $"<color=#ff8a6a>Fire</color>    {Sum(0)}\n<color=#7ab0ff>Water</color>   {Sum(1)}\n"
            + $"<color=#c9a96a>Earth</color>   {Sum(2)}\n<color=#9ff0b0>Wind</color>    {Sum(3)}\n\n";

        // Rounds once, after adding: 1.4 and 1.4 show as 3, not 2. Unknown pieces and short tol
        // arrays add 0.
        long Sum(int element) => Whole(gear.Sum(piece => piece?.tol.ElementAtOrDefault(element) ?? 0));
    }

    /// <param name="Counters">The row shows the best of so many counters, each with a cap of its own.</param>
    private sealed record Ability(string Name, int Code, int Counter, int CapSlot, int Craft = 0, int Counters = 1);
}
