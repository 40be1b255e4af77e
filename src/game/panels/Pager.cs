namespace ZELVO.Demo.Panels;

/// <summary>Which stretch of a list a window's fixed rows show.</summary>
public sealed class Pager(int rows)
{
    /// <summary>From 0.</summary>
    public int Page { get; set; }

    public int Pages { get; private set; } = 1;

    /// <summary>The list index of the first row.</summary>
    public int First => Page * rows;

    /// <summary>Counts the pages of a list, and keeps the page among them.</summary>
    public void Fit(int count)
    {
        Pages = Math.Max((count + rows - 1) / rows, 1);
        Turn(0);
    }

    public void Turn(int by) => Page = Math.Clamp(Page + by, 0, Pages - 1);
}
