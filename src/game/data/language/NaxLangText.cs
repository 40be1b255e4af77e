namespace ZELVO.Demo.Data;

/// <summary>Keeps a label translated, whenever its English text or the language changes.</summary>
public sealed class NaxLangText(Label label) : Component
{
    private string english = "";
    private object?[] args = [];
    private string shown = "";
    private bool kept;

    /// <summary>Translates every bound label again.</summary>
    internal static void ApplyAll()
    {
        foreach (var text in Host.Current.Scene.Root.GetAllInChildren<NaxLangText>())
            text.Reapply();
    }

    internal void Show(string englishText, object?[] formatArgs)
    {
        (english, args, kept) = (englishText, formatArgs, false);
        shown = label.Text = args.Length > 0 ? NaxLang.F(english, args) : NaxLang.Auto(english);
    }

    /// <summary>Leaves the label's present text alone until another is written.</summary>
    internal void Keep() => (shown, kept) = (label.Text, true);

    protected override void LateUpdate()
    {
        if (label.Text != shown)
            Show(label.Text, []);
    }

    private void Reapply()
    {
        if (!kept && label.Text == shown)
            Show(english, args);
    }
}
