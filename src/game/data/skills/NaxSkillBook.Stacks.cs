namespace ZELVO.Demo.Data;

// The quick-slot stacks and their storage for each character.
public sealed partial class NaxSkillBook
{
    public const int Stacks = 4;
    public const int PerStack = 4;
    public const int EmptySlot = -1;

    private const string StacksKeyPrefix = "zelvo.stacks.";
    private const string NoOwner = "?";

    private static readonly int[][] RangerStacks = [[30, 24], [36, 37, 31], [27, 28, 33, 34], [39]];
    private static readonly int[][] MeleeStacks = [[6, 7, 8], [0, 1, 2], [3, 4, 5], [9, 10, 11]];

    /// <summary>The keys in each stack, the one tried first at 0. The skill window writes here and then calls <see cref="Save"/>.</summary>
    public readonly int[][] stacks = [.. Enumerable.Repeat(EmptySlot, Stacks * PerStack).Chunk(PerStack)];

    private string owner = NoOwner;

    /// <summary>Loads a character's stacks, or its class's defaults. Another character starts with no timers running.</summary>
    public void LoadFor(string? characterName, string? classCode)
    {
        var name = string.IsNullOrEmpty(characterName) ? NoOwner : characterName;
        if (name != owner)
            ClearTimers();
        owner = name;

        var keys = StoredKeys() ?? DefaultKeys(ArchetypeOf(classCode));
        for (var stack = 0; stack < Stacks; stack++)
        {
            Array.Fill(stacks[stack], EmptySlot);
            keys[stack].CopyTo(stacks[stack], 0);
        }
    }

    public void Save()
    {
        var settings = Host.Current.Settings;
        settings.Set(StacksKeyPrefix + owner, Json.Write(new StoredStacks { slots = [.. stacks.SelectMany(stack => stack)] }));
        settings.Save();
    }

    /// <summary>The first row of a stack, usable now or not.</summary>
    public NaxSkill? First(int stack)
    {
        foreach (var key in stacks[stack])
        {
            if (Get(key) is { } row)
                return row;
        }
        return null;
    }

    /// <summary>The first row of a stack that can be used now.</summary>
    public NaxSkill? Next(int stack, float fp, bool haveTarget, bool ignoreTarget = false)
    {
        foreach (var key in stacks[stack])
        {
            if (Get(key) is { } row && Blocked(row, fp, haveTarget || ignoreTarget) is null)
                return row;
        }
        return null;
    }

    private int[][]? StoredKeys()
    {
        var slots = Json.TryParse(Host.Current.Settings.GetString(StacksKeyPrefix + owner), out StoredStacks? stored) ? stored.slots : null;
        return slots is { Length: Stacks * PerStack } && slots.Any(key => key >= 0) ? [.. slots.Chunk(PerStack)] : null;
    }

    private int[][] DefaultKeys(NaxArchetype archetype) => archetype switch
    {
        NaxArchetype.Ranger => RangerStacks,
        NaxArchetype.Spiritualist => [.. TwoStacksOfForces(attack: true), .. TwoStacksOfForces(attack: false)],
        _ => MeleeStacks,
    };

    private int[][] TwoStacksOfForces(bool attack)
    {
        var keys = Ordered.Where(row => row.force && row.attack == attack).Select(row => row.i).ToList();
        return [[.. keys.Take(PerStack)], [.. keys.Skip(PerStack).Take(PerStack)]];
    }
}
