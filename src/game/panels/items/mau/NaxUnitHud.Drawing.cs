/*
 * Repaints the MAU window from the client's units and the player's selection. Redraw reads Machine
 * once and passes it to one method per region: machine summary, strip, part boxes, ammo boxes and
 * detail panel. View decides which pane is active and what the strip is called. The unit is null
 * for a character without a MAU, which the Draw methods allow for, except DrawAmmo, which is
 * skipped then.
 */
namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxUnitHud
{
    private static readonly Color Chosen = ItemCell.Highlight.WithAlpha(0.45f), Fitted = new(0.4f, 0.8f, 1, 0.3f);

    protected override void Redraw(NaxClient client)
    {
        var unit = Machine;
        // The parts tab and its pane also serve the Keys view; only Ammo swaps them out.
        ArtGrid.ShowTab(partsTab, "unit_tab", View != Tab.Ammo);
        ArtGrid.ShowTab(ammoTab, "unit_tab", View == Tab.Ammo);
        (partsPane.Active, ammoPane.Active) = (View != Tab.Ammo, View == Tab.Ammo);
        DrawMachine(client, unit);
        DrawStrip(client, unit);
        DrawParts(unit);
        if (unit is not null)
            DrawAmmo(unit);
        DrawDetail(client, unit);
        (nextButton.Active, keyButton.Active, sellButton.Active) = (client.Units.Count > 1, unit is not null, View != Tab.Keys);
        // The raw tab is enough here: it differs from View only without a machine, and then the
        // button is hidden.
        keyButton.Caption().Text = tab == Tab.Keys ? "MY MAU" : "NEW KEY";
        sellButton.Caption().Text = armedSale ? "SURE?" : "SELL MAU";
    }

    private static NaxUnitData.Part? PartOn(NaxUnit? unit, int part) => unit is null ? null : NaxUnitData.PartOf(part, unit.Part[part]);

    private void DrawMachine(NaxClient client, NaxUnit? unit)
    {
        var frame = unit is null ? null : NaxUnitData.FrameOf(unit.Frame);
        // Redraw's read of Machine has already wrapped the index into range. With 3 units and
        // index 1 the name ends in "2 / 3"; a single unit gets no counter.
        string place = client.Units.Count > 1 ? $"   {machine + 1} / {client.Units.Count}" : "";
        // A kind with no part known, or no unit at all, adds 0.
        int defence = Enumerable.Range(0, PartBoxes.Length).Sum(part => PartOn(unit, part)?.defence ?? 0);
        (machineLine.Text, defenceLine.Text, hullLine.Text) = unit is null
            ? ("No MAU yet", "", "")
            : ((frame?.name ?? "MAU") + place, $"Defence : {defence:N0}", $"Hull : {unit.Gauge:N0} / {frame?.hp ?? 0:N0}");
        keyPicture.ShowIcon(unit is null ? null : NaxItemData.Icon(NaxUnitData.KeyTable, unit.Frame));
        // Comparing with null gives false, so Repair also stays hidden without a machine or when
        // its frame is unknown.
        repair.Active = unit?.Gauge < frame?.hp;
        for (var gun = 0; gun < Guns; gun++)
            gunLines[gun].Text = unit is null ? "" : UnitTexts.GunLines(unit, gun);
    }

    private void DrawStrip(NaxClient client, NaxUnit? unit)
    {
        var choices = Choices();
        // Comes before Page, Pages and First are read, because the list can have changed length
        // since the last redraw.
        strip.Fit(choices.Count);
        leftArrow.ShowIcon(NaxUiArt.Get(strip.Page == 0 ? "unit_left_off" : "unit_left"));
        rightArrow.ShowIcon(NaxUiArt.Get(strip.Page < strip.Pages - 1 ? "unit_right" : "unit_right_off"));
        foreach (var (n, box) in stripBoxes.Index())
        {
            // Places past the end get null. With First at 5 and 7 choices, boxes 0 and 1 are
            // filled and boxes 2 to 4 are empty.
            var choice = choices.ElementAtOrDefault(strip.First + n);
            var part = choice as UnitChoice.Part;
            // Fades parts above the character's level. For a key or a bullet part is null, the
            // comparison is false and the box is not faded.
            box.Show(choice?.Icon, faded: client.Level < part?.Row.lv);
            // pick counts through the whole list and not the page, hence First + n. The picked
            // tint wins over the tint of a part that is already on.
            box.Face.Color = strip.First + n == pick ? Chosen : part?.IsOn(unit) == true ? Fitted : Color.Clear;
        }
        // The last two arms are reached only in the Ammo view. Spare is tested first, so the final
        // arm knows that target is gun 0 or 1.
        stripNote.Text = View switch
        {
            Tab.Keys => $"MAU keys for sale   (your MAUs {client.Units.Count} / {UnitTexts.MaxMachines})",
            Tab.Parts => "",
            _ when Spare is { } spare => $"Bullets for spare {spare + 1}",
            _ => target == 0 ? "Bullets for the primary weapon" : "Bullets for the secondary weapon",
        };
    }

    private void DrawParts(NaxUnit? unit)
    {
        foreach (var (part, box) in partBoxes.Index())
        {
            bool chosen = View == Tab.Parts && part == kind;
            // The icons lie on the same row as stripNote, which is why they show only in the Parts
            // view, where that note is empty.
            kindIcons[part].Tinted(Color.White.WithAlpha(chosen ? 1 : 0.5f)).Widget.Active = View == Tab.Parts;
            box.Show(NaxUnitData.Icon(PartOn(unit, part)));
            box.Face.Color = chosen ? ItemCell.Highlight : Color.Clear;
        }
    }

    private void DrawAmmo(NaxUnit unit)
    {
        foreach (var (gun, box) in gunBoxes.Index())
        {
            // Falls back to the picture of the gun when there is no picture for a loaded bullet.
            box.Show(NaxUnitData.Icon(NaxUnitData.BulletOf(unit.Bullet[gun])) ?? NaxUnitData.Icon(NaxUnitData.GunOf(unit, gun)));
            box.Face.Color = gun == target ? ItemCell.Highlight : Color.Clear;
            ammoLines[gun].Text = UnitTexts.Rounds(unit, gun) ?? "empty";
        }
        // The back part decides how many spare magazines can be used; without one the count is 0
        // and the spare boxes are dark.
        int slots = PartOn(unit, NaxUnitData.BackPart)?.slots ?? 0;
        foreach (var (spare, box) in spareBoxes.Index())
        {
            var bullet = NaxUnitData.BulletOf(unit.Spare[spare]);
            box.Show(NaxUnitData.Icon(bullet), bullet is null ? "" : $"{unit.SpareRounds[spare]}");
            // Places count from 0, so with 4 slots boxes 0 to 3 are open and box 4 is darkened and
            // takes no taps.
            box.Face.Color = spare >= slots ? Color.Black.WithAlpha(0.7f) : spare == Spare ? Chosen : Color.Clear;
            box.Face.TakesHits = spare < slots;
        }
    }

    private void DrawDetail(NaxClient client, NaxUnit? unit)
    {
        // Kept in a local because each read of Picked builds the whole list of choices again.
        var picked = Picked;
        string text = picked switch
        {
            UnitChoice.Part part => string.Join('\n', UnitTexts.PartLines(part.Row, client.Level, part.IsOn(unit))),
            UnitChoice.Bullet bullet => $"{bullet.Row.rounds:N0} rounds\n"
                + (Spare is { } spare ? $"Into spare {spare + 1}" : $"Into the {(target == 0 ? "primary" : "secondary")} weapon"),
            UnitChoice.Key key =>
                $"Hull {key.Row.hp:N0}\nA stock MAU: tune it here after.\nUse the key in your bag and the machine comes to you.",
            _ => Hint(unit),
        };
        detailPicture.ShowIcon(picked?.Icon);
        detailTitle.Text = picked?.Title
            ?? View switch { Tab.Keys => "MAU keys", Tab.Parts => NaxUnitData.PartNames[kind], _ => "Ammunition" };
        detailText.Text = $"{text}\n\n<color=#a8b0bb>Vesk {client.Vesk:N0}</color>";
        // The parts and ammo panes each have a cost line in their foot; both are set, as only one
        // pane is active.
        costLines.ForEach(line => line.Text = picked?.Cost ?? "");
    }

    /// <summary>
    /// The null test comes first because the rest reads the unit's arrays. Past it a machine
    /// exists, so tab and View agree.
    /// </summary>
    private string Hint(NaxUnit? unit)
    {
        if (unit is null || tab == Tab.Keys)
            return "Tap a key in the strip, then Confirm to buy it.";
        if (tab == Tab.Parts)
        {
            return $"On now: {PartOn(unit, kind)?.name ?? "-"}"
                + "\n\nTap a box of the MAU or an icon over the strip to choose the part, then a part in the strip and Confirm.";
        }
        // Matches Confirm: with nothing picked and a filled spare as target, Confirm swaps that
        // magazine into a gun.
        return Spare is { } spare && unit.Spare[spare] != NaxClient.NoMagazine
            ? $"Spare {spare + 1}: {NaxUnitData.BulletName(unit.Spare[spare])}, {unit.SpareRounds[spare]:N0} rounds."
                + "\n\nConfirm puts it into the gun that takes it. Or pick a bullet in the strip to refill it."
            : "Tap a gun or a spare magazine, then a bullet in the strip and Confirm.";
    }
}
