/*
 * Shows each pool's current value and edits the rule for drinking its potion. A pool's number is
 * the common index into KindNames, KindColors, Kinds, data.potions and potionRows, so their order
 * must agree. Slider and arrows both end in Nudge, which changes the rule by a difference, and
 * RefreshPotions then writes the rule back into the widgets. That write can raise the slider's
 * Changed again, and Nudge ends the circle because the difference is then zero.
 */
namespace ZELVO.Demo.Play;

// The Auto Potion page: for each pool a switch, a gauge with its threshold, and the potion to drink.
public sealed partial class NaxMacroHud
{
    private static readonly string[] KindNames = ["HP", "FP", "SP"];
    private static readonly Color[] KindColors = [new(0.85f, 0.2f, 0.2f), new(0.25f, 0.4f, 0.95f), new(0.9f, 0.7f, 0.15f)];
    private static readonly Color NoneLeft = new(1, 0.5f, 0.4f);

    private PotionRow[] potionRows = [];

    /// <summary>
    /// The slider takes its ends from NaxPotionRule and moves in whole percents, so the cast to int
    /// where Changed is handled loses nothing.
    /// </summary>
    private static Slider MakeSlider(Widget bar)
    {
        var limit = new Widget("limit", bar).Stretch();
        var handle = MakeImage(new Widget("handle area", limit).Stretch(), "handle", Rounded, Color.White.WithAlpha(0.95f)).Widget;
        handle.Span(Anchor.BottomLeft, Anchor.TopLeft).Size = new(22, 26);
        var slider = new Slider { Min = NaxPotionRule.MinPercent, Max = NaxPotionRule.MaxPercent, WholeNumbers = true, Handle = handle };
        return limit.Add(slider);
    }

    private void BuildPotionPage(Widget page) => potionRows = [.. Enumerable.Range(0, Pools).Select(pool => MakePotionRow(page, pool))];

    private PotionRow MakePotionRow(Widget page, int pool)
    {
        float y = -130 - 225 * pool;
        Section(page, KindNames[pool] + " Option", y + 98);
        var toggle = PageButton(page, "", new(105, y), new(150, 80), 28, () => Edit(() => data.potions[pool].on ^= true));
        var bar = MakeImage(page, $"pool {pool}", Rounded, NaxTheme.Track).Widget.Place(Anchor.TopLeft, new(640, y - 6), new(860, 40));
        var fill = Panel(bar, "now", KindColors[pool]).StretchFull(3);
        fill.Mode = ImageMode.FilledHorizontal;
        var gauge = MakeText(page, "", 24).PlaceAt(Anchor.TopLeft, new(640, y - 48), new(860, 36));
        var slider = MakeSlider(bar);
        // The slider reports a position, but Nudge takes a step: with the rule at 30, a drag to 45
        // passes 15.
        slider.Changed += percent => Nudge(pool, (int)percent - data.potions[pool].percent);

        PageButton(page, "<", new(1140, y), new(70), 34, () => Nudge(pool, -1));
        var threshold = ValueBox(page, $"value {pool}", new(1270, y), new(170, 70), 30);
        PageButton(page, ">", new(1400, y), new(70), 34, () => Nudge(pool, 1));
        var potion = new IconCell(page, new(1540, y), new(120), 22, () => NextPotion(pool)).AsTile(90, lift: 0);
        return new(toggle, fill, gauge, slider, threshold, potion);
    }

    private void Nudge(int pool, int by)
    {
        // A redraw that puts the slider where the rule is comes here too.
        if (by != 0)
            Edit(() => data.potions[pool].SetPercent(data.potions[pool].percent + by));
    }

    /// <summary>
    /// The cycle starts with AnyPotion and wraps after the last potion: with two potions listed,
    /// index 2 leads to 3 % 3 = 0. A chosen potion that is no longer in the list has index -1, so
    /// the next tap goes to AnyPotion.
    /// </summary>
    private void NextPotion(int pool) => Edit(() =>
    {
        List<int> cycle = [NaxPotionRule.AnyPotion, .. PotionsOf(Kinds[pool])];
        data.potions[pool].potion = cycle[(cycle.IndexOf(data.potions[pool].potion) + 1) % cycle.Count];
    });

    private void RefreshPotions(NaxClient client)
    {
        foreach (var (pool, row) in potionRows.Index())
        {
            var (rule, (now, most)) = (data.potions[pool], Gauge(client, pool));
            row.Toggle.Relabel(rule.on ? "ON" : "OFF", rule.on ? NaxTheme.Confirm : NaxTheme.Neutral);
            // A pool without a maximum shows an empty gauge, which also avoids a division by zero;
            // the clamp covers values above the maximum.
            row.Fill.Fill = most > 0 ? Math.Clamp((float)now / most, 0, 1) : 0;
            row.Gauge.Text = $"{now:N0} / {most:N0}";
            row.Slider.Value = rule.percent;
            // The threshold is shown as points when the maximum is known: 2,000 at 30 percent
            // gives 600. Otherwise the bare percentage stands in.
            row.Threshold.Text = most > 0 ? $"{most * rule.percent / 100:N0}" : $"{rule.percent}%";

            var potions = PotionsUsedBy(pool);
            long count = potions.Sum(index => AmountOf(PotionEntry(index)));
            // The icon is that of the first potion in the list, but the count beside it adds up
            // all of them. An empty list gives no icon and a count of 0 in the NoneLeft colour.
            row.Potion.Icon.ShowIcon(potions is [var first, ..] ? NaxItemData.Icon(NaxItemData.PotionTable, first) : null);
            row.Potion.Label.Tinted(count > 0 ? Color.White : NoneLeft).Text = $"{count}";
        }
    }

    private sealed record PotionRow(Widget Toggle, Image Fill, Label Gauge, Slider Slider, Label Threshold, IconCell Potion);
}
