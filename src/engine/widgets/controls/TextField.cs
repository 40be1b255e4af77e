namespace ZELVO.Engine.Widgets;

/// <summary>A box to type in. Its widget needs an image to be clicked on; a label under it places and styles the text.</summary>
public sealed partial class TextField : WidgetComponent, IPressHandler, IDragHandler, IClickHandler
{
    private const double DoubleClickSeconds = 0.4;

    private readonly TextEditor editor = new();
    private string composition = "";
    private double pressedAt = double.NegativeInfinity;

    /// <summary>The text changed, by typing or through <see cref="Text"/>.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed in a field of one line, which has given up the focus by then.</summary>
    public event Action<string>? Submitted;

    /// <summary>Lends its rectangle, size, alignment and colour. Its own text is not used, so what is typed is never translated.</summary>
    public required Label Label
    {
        get;
        init
        {
            field = value;
            value.Field = this;
            editor.Stops = index => Layout.IsClusterEdge(index);
        }
    }

    /// <summary>Shows while the field is empty; it shrinks rather than spill out of a field too short for it.</summary>
    public Label? Placeholder
    {
        get;
        init
        {
            field = value;
            if (value is { MinFontSize: <= 0 })
                value.MinFontSize = value.FontSize / 2;
            Refresh();
        }
    }

    public FieldKind Kind
    {
        get => editor.Kind;
        set
        {
            editor.Kind = value;
            Refresh();
        }
    }

    /// <summary>The most characters that it takes; 0 for any number.</summary>
    public int Limit
    {
        get => editor.Limit;
        set => editor.Limit = value;
    }

    /// <summary>The most UTF-8 bytes that it takes, for text that has to fit a field of a message; 0 for any number.</summary>
    public int ByteLimit
    {
        get => editor.ByteLimit;
        set => editor.ByteLimit = value;
    }

    /// <summary>The player can select and copy the text, but not change it.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Setting it applies the kind and the limit, and puts the caret at the end.</summary>
    public string Text
    {
        get => editor.Text;
        set
        {
            string before = Text;
            if (value != before)
                editor.SetText(value ?? "");
            Report(before);
        }
    }

    public bool HasFocus => Host.Ui.Focused == this;

    /// <summary>Takes the keyboard, with the caret at the end; a hidden field cannot.</summary>
    public void Focus()
    {
        if (!Widget.Shown)
            return;
        Host.Ui.Focus(this);
        editor.MoveTo(Text.Length);
        RestartBlink();
    }

    public void Blur()
    {
        if (HasFocus)
            Host.Ui.Focus(null);
    }

    internal void OnFocusLost()
    {
        composition = "";
        scroll = default;
        editor.MoveTo(editor.Caret);
        Refresh();
    }

    void IPressHandler.OnPress(PointerEvent e)
    {
        int index = IndexAt(e.Position);
        bool isSecond = HasFocus && index == editor.Caret && Clock.Unscaled - pressedAt < DoubleClickSeconds;
        editor.MoveTo(index, select: HasFocus && (e.Modifiers & KeyModifiers.Shift) != 0);
        if (isSecond)
            editor.SelectWord();
        pressedAt = Clock.Unscaled;
        Host.Ui.Focus(this);
    }

    void IPressHandler.OnRelease(PointerEvent e) => RestartBlink();

    // Taken only so that a button around the field does not get it.
    void IClickHandler.OnClick(PointerEvent e) => RestartBlink();

    void IDragHandler.OnDrag(PointerEvent e) => editor.MoveTo(IndexAt(e.Position), select: true);

    protected internal override void OnHidden() => Blur();

    protected override void OnDestroy() => Blur();

    private void Report(string before)
    {
        Refresh();
        if (Text != before)
            Changed?.Invoke(Text);
    }
}
