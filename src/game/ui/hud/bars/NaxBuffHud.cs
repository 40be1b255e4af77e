/*
 * Shows up to twelve effects of the own character as tappable cells, with a panel that describes
 * the chosen one and can cancel it. Client events and taps do not redraw anything themselves: they
 * set nextAt to 0, and the next Tick calls Refresh. Refresh fills the cells from the client's
 * Buffs and opens or closes the panel according to chosen. Closing the panel by any way clears
 * chosen.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The row of effects on the own character. Its window is the line that tells of a tapped one.</summary>
public sealed class NaxBuffHud : NaxWindow
{
    private const int Size = 54, Step = 60, Shown = 12;
    private const float RefreshEvery = 0.25f;

    private static readonly Color HelpFace = new(0.1f, 0.2f, 0.3f, 0.9f), CurseFace = new(0.45f, 0.1f, 0.1f, 0.9f);

    private readonly List<(Image Face, Image Icon, Label Clock)> cells = [];
    private Widget bar = null!, cancel = null!;
    private Label panelText = null!;
    /// <summary>
    /// The effect the panel tells of; null when none is picked.
    /// </summary>
    private NaxBuff? chosen;
    /// <summary>
    /// The client whose potion timers were last restored, so that this happens once for each new
    /// client and not every tick.
    /// </summary>
    private NaxClient? restored;
    /// <summary>
    /// The unscaled time of the next refresh; 0 makes it due at once.
    /// </summary>
    private double nextAt;

    /// <summary>The seconds left, as shown.</summary>
    public static string TimeLeft(int seconds) => seconds < 60 ? $"{seconds}" : $"{seconds / 60}:{seconds % 60:00}";

    protected override Widget BuildWindow(Widget canvas)
    {
        bar = Panel(canvas, "effects", Color.Clear).Passive()
            .PlaceAt(Anchor.TopLeft, new(650, -166), new(Shown * Step, Size)).Widget.Hidden();
        foreach (int i in Enumerable.Range(0, Shown))
        {
            // The x is that of the cell's centre: 27 + 60 * i, so 147 for cell 2.
            var face = MakeImage(bar, $"effect {i}", Rounded, HelpFace)
                .PlaceAt(Anchor.Left, new(Size / 2 + Step * i, 0), new(Size)).OnTap(() => Choose(i));
            var icon = Panel(face.Widget, "icon", Color.White).Passive().StretchFull(3);
            cells.Add((face, icon, MakeText(face.Widget, "", 18, Align.LowerCenter).StretchFull()));
        }

        var panel = MakeImage(canvas, "effect panel", Rounded, NaxTheme.Back).PlaceAt(Anchor.TopLeft, new(600, -238), new(620, 76)).Widget;
        panelText = MakeText(panel, "", 24, Align.MiddleLeft);
        panelText.Widget.Stretch(16, 0, 190, 0);
        cancel = MakeButton(panel, "CANCEL", Anchor.Right, new(-90, 0), 164, NaxTheme.Danger, Cancel, 60).CaptionSize(24);
        return panel;
    }

    protected override void Hook(NaxClient client)
    {
        client.OnBuffs += () => nextAt = 0;
        client.OnBuffOver += ForgetCast;
        client.OnDrank += item => PotionTimers.Drank(client, item);
    }

    protected override void Tick(NaxClient? client)
    {
        if (client is not null && client != restored)
            PotionTimers.RestorePotions(restored = client);
        bar.Active = client is { Buffs.Count: > 0 };
        // Without effects there is nothing to describe, so the panel closes along with the row.
        if (!bar.Active)
            Close();
        else if (Clock.Unscaled >= nextAt)
            Refresh(client!);
    }

    protected override void OnClosed() => chosen = null;

    private NaxSkill? SkillOf(NaxBuff buff) => Demo.Skills.OfEffect(buff.Code);

    private bool IsHelp(NaxBuff buff) => SkillOf(buff) is { help: true };

    private void Refresh(NaxClient client)
    {
        // Trimmed first, so that the cells and the check of chosen below work on the same list.
        client.TrimBuffs();
        nextAt = Clock.Unscaled + RefreshEvery;
        foreach (var (i, (face, icon, clock)) in cells.Index())
        {
            // Sets the cell's visibility and tests it in one step. Effects past the twelfth get no
            // cell.
            if (!(face.Widget.Active = i < client.Buffs.Count))
                continue;
            var buff = client.Buffs[i];
            // A potion's effect counts as helpful even if no skill is found for it.
            face.Color = IsHelp(buff) || NaxClient.IsPotionEffect(buff.Code) ? HelpFace : CurseFace;
            icon.ShowIcon(PotionTimers.Potion(buff) is { } potion ? NaxItemData.Icon(potion.t, potion.i) : NaxUiArt.IconOf(SkillOf(buff)));
            clock.Text = TimeLeft(buff.Left);
        }

        // The chosen effect may have run out or been removed since the tap.
        if (chosen is null || !client.Buffs.Contains(chosen))
        {
            Close();
            return;
        }
        // The names of the tables come translated; the caster's is theirs.
        string caster = chosen.Caster == "" ? "" : NaxLang.F("  <color=#9fb0c0>by {0}</color>", NaxChatHud.Plain(chosen.Caster));
        string effect = PotionTimers.Potion(chosen)?.name ?? SkillOf(chosen)?.name ?? NaxLang.L("Effect");
        NaxLang.Put(panelText, "{0}  {1}{2}", effect, TimeLeft(chosen.Left), caster);
        // Goes by the skill alone, so a potion effect without a helpful skill shows its text but
        // no button.
        cancel.Active = IsHelp(chosen);
        Open();
    }

    private void Choose(int place)
    {
        // A second tap on the same cell clears the choice. A place beyond the list gives null,
        // which clears it too.
        var buff = Client?.Buffs.ElementAtOrDefault(place);
        (chosen, nextAt) = (buff == chosen ? null : buff, 0);
    }

    /// <summary>The server numbers only the helpful effects.</summary>
    private void Cancel()
    {
        // Sends how many helpful effects stand before the chosen one: in the order help, curse,
        // chosen that is 1. Without the Contains check, a missing effect would count the whole
        // list.
        if (Client is { } client && chosen is not null && client.Buffs.Contains(chosen))
            client.DropBuff(client.Buffs.TakeWhile(buff => buff != chosen).Count(IsHelp), chosen.Code);
        Close();
    }

    private void ForgetCast(int code)
    {
        // Reports the end to the skill book under the skill's buff key; a code without a skill
        // just brings a refresh.
        if (Demo.Skills.OfEffect(code) is { } skill)
            Demo.Skills.BuffOver(NaxSkillBook.BuffKey(skill));
        nextAt = 0;
    }
}
