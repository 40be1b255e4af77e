namespace ZELVO.Demo.Panels.Items;

// The names of the classes, in the current language.
public sealed partial class NaxCharacterHud
{
    private static ClassTree.Row[] NamedClasses => Host.Current.State<ClassNames>().Rows.Value;

    /// <summary>A code that the table lacks stands for itself.</summary>
    public static string ClassName(string? code) =>
        string.IsNullOrEmpty(code) ? "" : Array.FindLast(NamedClasses, row => row.code.Trim() == code.Trim())?.name ?? code;

    public static string? ClassAt(int index) => Array.FindLast(NamedClasses, row => row.i == index)?.name;

    private sealed class ClassNames
    {
        public readonly PerLanguage<ClassTree.Row[]> Rows = new(() => NaxData.TranslatedTable<ClassTree.File>(NaxData.ClassesTable).classes);
    }
}
