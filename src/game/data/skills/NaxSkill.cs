using System.Text.Json.Serialization;

namespace ZELVO.Demo.Data;

/// <summary>One skill, force, class skill or special skill. The lower-case names are the keys of the skill tables.</summary>
public sealed class NaxSkill
{
    private const int LongestShortName = 10;
    private const int LastPlainMastery = 7;

    /// <summary>The row's number; in the book, its key.</summary>
    public int i;
    public string code = "";
    /// <summary>Forces of one group share a cool-down.</summary>
    public string group = "";
    /// <summary>The weapon class: 0 melee, 1 ranged.</summary>
    public int cls;
    /// <summary>The mastery code.</summary>
    public int mast;
    /// <summary>The grade.</summary>
    public int lv;
    public int fp;
    public int sp;
    /// <summary>The user needs more hit points than this.</summary>
    public int hp;
    public int icon;
    /// <summary>The seconds that its buff lasts; 0 for no buff.</summary>
    public int dur;
    /// <summary>The name of its spell effect.</summary>
    public string kor = "";
    /// <summary>The mask by weapon type.</summary>
    public string fix = "";
    /// <summary>The mastery index; skills of one index from 0 to 7 share a cool-down.</summary>
    public int mi;
    public int need = -1;
    /// <summary>The cool-down in seconds.</summary>
    public float cd;
    /// <summary>The range in server units.</summary>
    public int dist;
    /// <summary>The mask by race-and-sex.</summary>
    public string races = "";
    /// <summary>A class skill's mask of targets, the user first.</summary>
    public string dst = "";
    /// <summary>The class codes that own a class skill.</summary>
    public string[] classes = [];
    /// <summary>The serial of the carried force item; 0 for every other row.</summary>
    public ushort serial;
    public bool self;
    public bool attack;
    public bool onTarget;
    public bool help;
    public bool force;
    public bool classSkill;
    public bool special;

    /// <summary>Kept by <see cref="NaxSkillBook.GroupOf"/>, which the HUD asks every frame.</summary>
    internal string? CooldownGroup;

    private (string Name, string Short) shortened = ("", "");

    /// <summary>The name in the current language.</summary>
    public string name
    {
        get => NaxLang.L(EnglishName);
        set => EnglishName = value;
    }

    /// <summary>The untranslated name, from which the name of the skill's animation is made.</summary>
    [JsonIgnore]
    public string EnglishName { get; private set; } = "";

    /// <summary>The name cut to fit a button.</summary>
    [JsonIgnore]
    public string Short
    {
        get
        {
            var full = name;
            if (shortened.Name != full)
                shortened = (full, full.Length > LongestShortName ? full[..(LongestShortName - 1)].TrimEnd() + "." : full);
            return shortened.Short;
        }
    }

    [JsonIgnore]
    public bool Curse => force && onTarget && mast > LastPlainMastery;

    [JsonIgnore]
    public bool Passive => special && group is not ("Item Skill" or "Leader Effect");

    /// <summary>The row that a character casts who carries this force on the item of that serial.</summary>
    internal NaxSkill CarriedOn(ushort itemSerial) => new()
    {
        i = NaxSkillBook.ForceBase + i,
        serial = itemSerial,
        force = true,
        attack = attack,
        self = !attack,
        onTarget = !attack && !self,
        EnglishName = EnglishName,
        code = code,
        kor = kor,
        group = group,
        lv = lv,
        fp = fp,
        sp = sp,
        hp = hp,
        icon = icon,
        dur = dur,
        races = races,
        cd = cd,
        dist = dist,
        mast = mast,
    };
}
