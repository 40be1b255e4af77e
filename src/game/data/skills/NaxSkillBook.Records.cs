namespace ZELVO.Demo.Data;

// The records of the skill tables and of the stored stacks. Their field names are the keys of the files.
public sealed partial class NaxSkillBook
{
    /// <summary>The table <c>zelvo_skills</c>.</summary>
    public sealed class SkillFile
    {
        public NaxSkill[] skills = [];
    }

    /// <summary>The table <c>zelvo_forces</c>.</summary>
    public sealed class ForceFile
    {
        public NaxSkill[] forces = [];
        public ForceItem[] items = [];
    }

    /// <summary>Says which force an item of the force book table carries.</summary>
    public sealed class ForceItem
    {
        public int item;
        public int force;
    }

    /// <summary>The table <c>zelvo_skills_extra</c>.</summary>
    public sealed class ExtraFile
    {
        public NaxSkill[] classskills = [];
        public NaxSkill[] special = [];
    }

    /// <summary>The table <c>zelvo_classes</c>, as far as the book reads it.</summary>
    public sealed class ClassFile
    {
        public ClassRow[] classes = [];
    }

    /// <summary>The code of the class with index <c>i</c>.</summary>
    public sealed class ClassRow
    {
        public int i;
        public string code = "";
    }

    private sealed class StoredStacks
    {
        public int[] slots = [];
    }
}
