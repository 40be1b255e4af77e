namespace ZELVO.Demo.Panels.Social;

/// <summary>Which class may follow which, and what a promotion gives, from the table <c>zelvo_classes</c>.</summary>
public sealed class ClassTree
{
    private readonly Dictionary<string, Row> rows = NaxData.Table<File>(NaxData.ClassesTable).classes.LastBy(row => row.code.Trim());

    public static ClassTree Current => Host.Current.State<ClassTree>();

    public Row? Of(string? code) => code is null ? null : rows.GetValueOrDefault(code.Trim());

    public IEnumerable<Row> After(Row? row) => (row?.next ?? []).Select(Of).OfType<Row>();

    /// <summary>The table; field names are its keys.</summary>
    public sealed class File
    {
        public Row[] classes = [];
    }

    /// <summary>One class.</summary>
    public sealed class Row
    {
        public int i;
        /// <summary>The level from which a character of this class may be promoted.</summary>
        public int lv;
        /// <summary>Not 0 when the player picks exactly one of the rewards.</summary>
        public int pick;
        public string code = "";
        public string name = "";
        public string[] next = [];
        /// <summary>The rewards of becoming this class.</summary>
        public Reward[] rw = [];
    }

    /// <summary><c>n</c> of the item with code <c>c</c>, which the server knows as reward slot <c>s</c>.</summary>
    public sealed class Reward
    {
        public int s;
        public int n;
        public string c = "";

        public string Line() => (NaxItemData.NameOfCode(c) ?? c) + (n >= 2 ? $" x{n}" : "");
    }
}
