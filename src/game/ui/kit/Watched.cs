namespace ZELVO.Demo.Ui.Kit;

/// <summary>Remembers the value that a label was last formatted from, so that a frame without a change formats nothing.</summary>
public struct Watched<T>
{
    private T last;
    private bool known;

    /// <summary>Takes the value, and says whether it is new.</summary>
    public bool Changed(T value)
    {
        if (known && EqualityComparer<T>.Default.Equals(last, value))
            return false;
        (last, known) = (value, true);
        return true;
    }
}
