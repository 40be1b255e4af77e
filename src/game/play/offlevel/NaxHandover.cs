namespace ZELVO.Demo.Play;

/// <summary>What the offlevel service needs to log a character in and hunt with it. Field names are the keys of the request.</summary>
public sealed class NaxHandover
{
    public uint account;
    public List<string> keys = [];
    public int slot;
    public string? name;
    public string secret = "";
    public float homeX, homeY, homeZ;
    public string? map;
    public float radius;
    public int swingMs;
    public float reach;
    public bool ranged;
    public float speed;
    public int hours;
    public string mode = NaxStandIn.Away;
    /// <summary>How long a guard keeps the character online.</summary>
    public int minutes = 10;
    /// <summary>False only keeps the character online.</summary>
    public bool hunt = true;
    public List<NaxBotAction> attack = [];
    public List<NaxBotAction> support = [];
    public List<NaxBotPotion> potions = [];
}

/// <summary>What an entry of the hunt rules is, by the service's numbers.</summary>
public enum NaxBotActionKind { None, AttackSkill, AttackForce, CurseForce, AttackClass, SelfSkill, SelfForce, SelfClass, Item }

/// <summary>One entry of the hunt rules.</summary>
public sealed class NaxBotAction
{
    public NaxBotActionKind kind;
    public int id;
    /// <summary>For a force, the item index under which the character carries it.</summary>
    public int forceItem = -1;
    public int table = -1, index = -1;
    public int fp, sp, hp;
    public float cd;
    public string? group;
    public int dur;
    public string? name;

    public bool IsAttack => kind is >= NaxBotActionKind.AttackSkill and <= NaxBotActionKind.AttackClass;
}

/// <summary>Drink one of the potions <c>items</c> when pool 0 (HP), 1 (FP) or 2 (SP) is below <c>percent</c>.</summary>
public sealed class NaxBotPotion
{
    public int pool;
    public int percent;
    public List<int> items = [];
}
