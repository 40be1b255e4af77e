namespace ZELVO.Demo.Data;

/// <summary>
/// A value made on first use and again after each language switch. It asks for the language on every use, so it is
/// already fresh for whichever listener of <see cref="NaxLang.Changed"/> runs first.
/// </summary>
public sealed class PerLanguage<T>(Func<T> make) where T : class
{
    private T? value;
    private string? language;

    public T Value
    {
        get
        {
            var current = NaxLang.Current;
            if (value is null || language != current)
            {
                value = make();
                language = current;
            }
            return value;
        }
    }
}
