/*
 * Plays the body clip, the effect and the sound of a cast, and holds the character meanwhile.
 * PlayCast and PlaySkill move the body and set the hold through HoldCast; ShowSkill and ShowBuff
 * ask NaxFx for an effect named by FxName at the level from FxLevelOf, and draw plain NaxVfx
 * shapes when the answer is negative. ShowSkill hands that landing time back so that
 * FireAttackSkill can delay the hit to match. ShowOwnLingering is separate: it works from the
 * running buffs, not from a cast.
 */
namespace ZELVO.Demo.Play;

// What a cast looks and sounds like: the body's role, the effect, or sprays where there is none.
public sealed partial class NaxNetDemo
{
    private const float CastGap = 0.17f;
    private const float AuraHeight = 18;

    /// <summary>The skills' use counters follow this many others among the masteries.</summary>
    private const int FirstSkillCounter = 4;
    private const int CountedSkills = 48;

    /// <summary>
    /// Read only when the model has no clip under the skill's own name. A name missing here is kept
    /// as it is, and PlaySkill falls back to a swing if the model lacks the result too.
    /// </summary>
    private static readonly Dictionary<string, string> SkillClipAlias = new()
    {
        ["SLASH"] = "PRICK",
        ["BASH"] = "BLOW",
        ["BLITZ"] = "DOUBLECRASH",
        ["SPINSLICE"] = "SHININGCUT",
        ["SNIPE"] = "AIMINGSHOT",
        ["FINALBLAST"] = "DESPERATIONLAUNCHER",
    };

    /// <summary>The level, from 0, that the use of a skill or a force has raised it to.</summary>
    public int FxLevelOf(NaxSkill skill) => NaxMastery.CastLevel(UsesOf(skill)) - 1;

    /// <summary>
    /// Skill 0 reads counter 4 and skill 47 reads counter 51; an index outside that range counts as
    /// unused. A negative force count is raised to 0 before the cast to uint, which would otherwise
    /// make it huge.
    /// </summary>
    public uint UsesOf(NaxSkill skill) => Client is not { } client ? 0
        : skill.force ? (uint)Math.Max(client.Forces.Find(force => force.Serial == skill.serial).Uses, 0)
        : skill.i is >= 0 and < CountedSkills ? client.Mastery[skill.i + FirstSkillCounter] : 0;

    private string FxName(NaxSkill skill) => skill.force ? skill.kor : NaxFx.ForWeapon(skill.kor, playerModel?.Stance);

    private string SkillRole(NaxSkill skill)
    {
        string name = string.Concat(skill.EnglishName.Where(char.IsLetterOrDigit)).ToUpperInvariant();
        return "skill_" + (playerModel?.Has("skill_" + name) == true ? name : SkillClipAlias.GetValueOrDefault(name, name));
    }

    private void PlayCast(bool onSelf)
    {
        if (playerModel is not { } model || Client is { Sieging: true })
        {
            HoldCast(0.8f);
            return;
        }
        model.Play(onSelf && model.Has("cast_self") ? "cast_self" : model.Prefer("cast", "attack"), loop: false);
        // Remaining is read after Play, so it measures the clip just started.
        HoldCast(model.Remaining + CastGap);
    }

    private void PlaySkill(NaxSkill skill)
    {
        if (playerModel is not { } model)
            return;
        if (model.Has(SkillRole(skill)))
            model.Play(SkillRole(skill), loop: false);
        else
            PlaySwing();
        HoldCast(model.Remaining);
    }

    /// <returns>The seconds until the hit lands, or a negative number when the skill has no effect of its own.</returns>
    private float ShowSkill(NaxSkill skill, NaxEntity target)
    {
        bool area = NaxEntityViews.SpellIsArea(skill);
        float release = skill.force ? 0.5f : Client is { Sieging: true } ? NaxSiege.ShotAt(SkillRole(skill)) : 0.35f;
        var chest = area ? null : views.Chest(target.Serial);
        float lands = NaxFx.Play(FxName(skill), FxLevelOf(skill), PlayerBody, area ? null : views.Body(target.Serial), release, !area);
        NaxSound.Cast(skill, naxPos, chest, lands >= 0 ? lands : 0.5f);
        if (lands >= 0)
            return lands;

        var color = NaxVfx.ColorOf(skill);
        if (area)
            NaxVfx.Ring(naxPos, color, 40);
        else if (skill.force)
            NaxVfx.Cast(Hands, color);
        // An area skill, or a target without a chest point, ends here. The value is negative,
        // which tells the caller that no effect sets the delay.
        if (chest is not { } end)
            return lands;
        if (skill.force || skill.cls == 1)
            NaxVfx.Bolt(Hands, end, color, skill.force ? NaxVfx.ForceBoltSpeed : 500);
        else
            After(0.3f, () => NaxVfx.Slash(end, color));
        if (skill.Curse && views.DrawnAt(target.Serial) is { } feet)
            After(0.5f, () => NaxVfx.Aura(feet, color, AuraHeight));
        return lands;
    }

    private void ShowBuff(NaxSkill skill, NaxEntity? on)
    {
        NaxSound.Cast(skill, naxPos, on is null ? null : views.Chest(on.Serial), 0.5f);
        var receiver = on is null ? null : views.Body(on.Serial);
        float lands = NaxFx.Play(FxName(skill), FxLevelOf(skill), PlayerBody, receiver, 0.5f, hitOnCaster: true);
        if (lands < 0 && (on is null ? naxPos : views.DrawnAt(on.Serial)) is { } feet)
            NaxVfx.Aura(feet, NaxVfx.ColorOf(skill), AuraHeight);
    }

    /// <summary>The newest blessing and the newest curse on the character each keep a loop playing.</summary>
    private void ShowOwnLingering()
    {
        // -1 stands for none. Each later buff overwrites an earlier one of its sort, so the last
        // in BuffsOnUs order wins; riding or being dead leaves both at -1.
        var (blessing, curse) = (-1, -1);
        if (Client is { Riding: false, Buffs.Count: > 0 } client && !IsDead)
        {
            foreach (var buff in client.BuffsOnUs().Where(buff => NaxFx.HasLoop(buff.Code)))
                (blessing, curse) = NaxFx.LoopIsCurse(buff.Code) ? (blessing, buff.Code) : (buff.Code, curse);
        }
        views.ShowLingering(World.SelfSerial, 0, blessing);
        views.ShowLingering(World.SelfSerial, 1, curse);
    }
}
