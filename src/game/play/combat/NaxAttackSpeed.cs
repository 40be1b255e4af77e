namespace ZELVO.Demo.Play;

/// <summary>The delay between the own attacks, from the weapon, the rest of the gear, the siege kit and the running buffs.</summary>
public static class NaxAttackSpeed
{
    private const int Melee = 9, Ranged = 10, Launcher = 11;
    private const int BowType = 5, GunType = 6, LauncherType = 7, ThrowType = 8;
    private const int BaseDelay = 1000;
    private const int TopBuffLevel = 6;

    /// <summary>In milliseconds, at least 1.</summary>
    public static float Delay(NaxClient client, NaxSkillBook skills, Func<NaxSkill, int> levelOf)
    {
        var tables = Host.Current.State<Tables>();
        var (delay, param) = (BaseDelay, Melee);
        foreach (var weapon in client.Worn.Where(worn => worn.Table == NaxWeapons.WeaponTable))
        {
            delay += NaxItemData.SwingSpeed(weapon.Table, weapon.Index);
            param = ParamOf(NaxItemData.WeaponType(weapon.Table, weapon.Index));
        }

        foreach (var worn in client.Worn)
        {
            var (always, launcher, ranged) = tables.Gear.GetValueOrDefault((worn.Table, worn.Index));
            delay += worn.Table == NaxWeapons.ShieldTable ? always / 2 : always;
            delay += param switch { Launcher => launcher, Ranged => ranged, _ => 0 };
        }
        if (client.Sieging)
            delay += NaxSiege.Speed(client.SiegeKit) + NaxSiege.LauncherSpeed(client.SiegeKit);

        foreach (int code in skills.RunningBuffs.Where(tables.Buffs.Contains))
        {
            int level = skills.All.TryGetValue(code, out var skill) ? Math.Clamp(levelOf(skill), 0, TopBuffLevel) : 0;
            delay += tables.Buffs[code].Where(buff => buff.p == param).Sum(buff => buff.v.ElementAtOrDefault(level));
        }
        return Math.Max(delay, 1);
    }

    private static int ParamOf(int weaponType) =>
        weaponType switch { BowType or GunType or ThrowType => Ranged, LauncherType => Launcher, _ => Melee };

    /// <summary>The table <c>zelvo_pace</c>: what each item adds always, with a launcher, and with a ranged weapon.</summary>
    public sealed class Table
    {
        public int[] t = [], i = [], s = [], l = [], r = [];
        public Buff[] buffs = [];
    }

    /// <summary>What skill <c>i</c> adds at each level to the weapons of parameter <c>p</c>.</summary>
    public sealed class Buff
    {
        public int i, p;
        public int[] v = [];
    }

    private sealed class Tables
    {
        public readonly Dictionary<(int Table, int Index), (int Always, int Launcher, int Ranged)> Gear = [];
        public readonly ILookup<int, Buff> Buffs;

        public Tables()
        {
            var file = NaxData.Table<Table>("zelvo_pace");
            foreach (var (k, item) in file.t.Zip(file.i).Index())
                Gear[item] = (file.s.ElementAtOrDefault(k), file.l.ElementAtOrDefault(k), file.r.ElementAtOrDefault(k));
            Buffs = file.buffs.ToLookup(buff => buff.i);
        }
    }
}
