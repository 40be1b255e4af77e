/*
 * Drives the bottom bar, its skill stacks and the row of effects through a running game, then
 * checks what is shown, what is tapped and which effects the client holds. Each test enters as a
 * character, acts by clicks, drags or direct client calls, and steps the game until the result can
 * be read. Effects on another character come through TellOfAnothersEffect, which scripts a server
 * answer and waits on the counter effectsTold. A test must therefore subscribe to the client's
 * messages before it calls that helper.
 */
using ZELVO.Demo.Ui.Kit;
using ZELVO.Engine.Widgets;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class BarTests : GameTest
{
    /// <summary>
    /// Grows by one for each (17, 10) message once a test has subscribed to the client; without
    /// that, the wait in TellOfAnothersEffect could not end.
    /// </summary>
    private int effectsTold;

    [Fact]
    public void A_stack_filled_in_the_editor_casts_and_shows_its_cool_down()
    {
        var ada = Enter();
        var buff = ada.Demo.Skills.Tab(NaxSkillBook.TabSkills).Single(skill => skill.name == "Iron Skin");
        ada.Click("SKILLS");
        ada.Click(buff.name + "\n", "stack editor");
        ada.Screenshot("stack-editor");
        // Starts at 1, so it clicks PerStack - 1 times, one fewer than the stack has slots, and
        // the popup further down can still list the skill as number 1.
        for (int slot = 1; slot < NaxSkillBook.PerStack; slot++)
            ada.Click("CLEAR SLOT");
        ada.Click("DONE", "stack editor");

        var stack = ada.Control("stack 0");
        ada.Click(stack);
        // A fill above zero shows that the click cast the skill, not merely that the button took
        // the press.
        ada.StepUntil(() => stack.Find("cooldown")!.Get<Image>()!.Fill > 0);
        // The same control casts on a short click and opens its popup when held, here for 0.6
        // seconds.
        ada.Click(stack.ScreenRect.Center, holdSeconds: 0.6);
        Assert.True(ada.Shows($"1. {buff.name}", "stack popup"));
        ada.Screenshot("stack-popup");
    }

    [Fact]
    public void In_Portuguese_the_stack_editor_names_the_skills_their_grades_and_each_class_once()
    {
        var ada = Enter();
        NaxLang.Set("pt-br");
        ada.Click("HABILID.");
        Assert.True(ada.Shows("Pele de Ferro\n", "stack editor"));

        ada.Click("CLASSE", "stack editor");
        Assert.True(ada.Shows("habilidade de Campeão, Baluarte, Senhor da Guerra: vem com essa classe", "stack editor"));
        ada.Click("FORÇA", "stack editor");
        Assert.True(ada.Shows("Básico  Vento", "stack editor"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void The_slot_block_sits_centred_between_the_stick_and_the_fight_buttons_and_covers_neither(int width, int height)
    {
        string[] fight =
            ["ATTACK", "TARGET", "X", "EDIT", "move mode", .. Enumerable.Range(0, 4).SelectMany(n => new[] { $"stack {n}", $"quick slot {n}" })];
        var ada = Enter();
        ada.Host.ScreenSize = new(width, height);
        ada.Pass(1);
        ada.Screenshot($"bottom-bar-{width}");

        // A button that ends less than a margin above the block counts as beside it.
        float scale = MathF.Min(height / 1080f, width / 1920f), margin = 14 * scale;
        var block = ada.Hud.BottomBar.Root.Find("slots")!.ScreenRect;
        var stick = ada.Control("joystick").ScreenRect;
        var buttons = fight.Select(name => ada.Control(name).ScreenRect).ToList();
        var beside = buttons.Where(button => button.Y < block.Max.Y + margin).ToList();
        // Guards the Min below, which would throw on an empty list.
        Assert.NotEmpty(beside);
        Assert.True(block.X >= stick.Max.X + margin - 0.5f, $"The block begins at {block.X}, by the stick that ends at {stick.Max.X}.");
        Assert.DoesNotContain(buttons, block.Overlaps);
        // The gap to the stick must equal the gap to the nearest button beside the block, within
        // 1.5 scaled pixels, which is 1 pixel at 1280 by 720.
        Assert.Equal(block.X - stick.Max.X, beside.Min(button => button.X) - block.Max.X, 1.5f * scale);
    }

    [Fact]
    public void A_swipe_down_folds_the_bottom_bar_without_using_the_slot_under_the_finger()
    {
        var ada = Enter();
        var slot = ada.Control("slot 3-10");
        int taps = 0;
        // Replaces the slot's own tap action, so the count is of taps alone and no skill or item
        // is used.
        slot.Get<NaxHoldButton>()!.OnTap = () => taps++;

        // Screen Y grows upwards, so a Y of 5 lies just above the bottom edge.
        ada.Drag(slot.ScreenRect.Center, slot.ScreenRect.Center with { Y = 5 });
        ada.Pass(0.3);
        Assert.Equal((false, 0), (ada.Hud.BottomBar.IsOpen, taps));

        // Unfolding the bar and tapping the same slot proves that the counter works, so the zero
        // above came from the swipe and not from a dead slot.
        ada.Click("handle", "bottom bar");
        ada.Pass(0.3);
        ada.Click(slot);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Another_characters_effects_stay_off_the_bar_and_cancel_ends_our_own()
    {
        var ada = Enter();
        var helps = ada.Demo.Skills.Tab(NaxSkillBook.TabSkills).Where(skill => skill.help).ToList();
        var skin = helps.Single(skill => skill.name == "Iron Skin");
        // Its code must differ from Iron Skin's, or a leaked effect could not be told from our
        // own.
        var otherHelp = helps.First(skill => NaxSkillBook.EffectCode(skill) != NaxSkillBook.EffectCode(skin));
        ada.Client.OnMessage += message => effectsTold += message.Is(17, 10) ? 1 : 0;

        // As in a party, the server tells of effects on someone else: one before ours, one of the same kind after it.
        TellOfAnothersEffect(ada, otherHelp);
        ada.Demo.CastSkill(skin);
        // Two messages are the other character's effect and then ours, so the same-kind effect
        // below surely comes after our own.
        ada.StepUntil(() => effectsTold == 2);
        TellOfAnothersEffect(ada, skin);

        ada.Pass(0.5);
        // Compares the whole list, so a foreign effect fails the test whether it adds another code
        // or repeats ours.
        Assert.Equal([NaxSkillBook.EffectCode(skin)], ada.Client.Buffs.Select(buff => buff.Code));
        ada.Click("effect 0");
        ada.WaitToSee(skin.name, "effect panel");
        ada.Screenshot("effects-ours-only");

        ada.Click("CANCEL", within: "effect panel");
        ada.StepUntil(() => ada.Client.Buffs.Count == 0);
    }

    [Fact]
    public void An_effect_on_the_bar_stays_clear_of_the_pvp_box_below_it()
    {
        var ada = Enter();
        ada.Demo.CastSkill(ada.Demo.Skills.Tab(NaxSkillBook.TabSkills).Single(skill => skill.name == "Iron Skin"));
        ada.StepUntil(() => ada.IsOpen("effect 0"), "the effect is on the bar");

        var effect = ada.Control("effect 0").ScreenRect;
        var box = ada.Control("emblem").ParentWidget!.ScreenRect;
        Assert.False(effect.Overlaps(box), $"The effect at {effect} lies on the pvp box at {box}.");
    }

    [Fact]
    public void A_potion_timer_survives_a_restart_among_damaged_entries()
    {
        const string key = "zelvo_potions_Ada";
        var ada = Enter();
        ada.Client.UsePotion(ada.Client.Items.First(item => (item.Table, item.Index) == ((int)ItemTable.Potion, Items.BattleElixir.Index)));
        ada.WaitToSee("4:5", "effects");
        // The damaged entries stand before the real one, so reading must get past a huge number, a
        // negative one and plain junk to reach it.
        ada.Host.Settings.Set(key, $"61442={long.MaxValue};61443=-1;junk;{ada.Host.Settings.GetString(key)}");

        Quit(ada);
        ada = Enter();
        ada.Click("effect 0");
        ada.WaitToSee(Items.BattleElixir.Name, "effect panel");
        // Exactly one effect means that the real entry was restored and none of the planted ones
        // became an effect.
        Assert.Single(ada.Client.Buffs);
        ada.Screenshot("effects");
    }

    private void TellOfAnothersEffect(TestGame game, NaxSkill skill)
    {
        // Taken before the request, so that the wait below is for this message and not an earlier
        // one.
        int before = effectsTold;
        // The serial 0x7777 and the name Brenna mark the effect as someone else's; one of our own
        // would carry the player's serial here.
        var effect = new Packet(new Op(17, 10)).U8(1).U16(NaxSkillBook.EffectCode(skill)).U16(120).U32(0x7777).Name("Brenna");
        // The packet is planted as the answer to (3, 5), and the bag refresh on the next line is
        // what draws it out of the server.
        Server.Script.Answer(3, 5, effect);
        game.Client.RefreshBag();
        game.StepUntil(() => effectsTold > before);
    }
}
