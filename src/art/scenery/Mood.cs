namespace ZELVO.Art;

/// <summary>The light of a landscape, from the top of the sky down to the sun on the horizon.</summary>
internal sealed record Mood(uint Zenith, uint Sky, uint Haze, uint Sun, int Seed)
{
    public static readonly Mood Dusk = new(0xFF060B1E, 0xFF23407A, 0xFFE0784A, 0xFFFFE2A0, 11);
    public static readonly Mood Temmar = new(0xFF07142C, 0xFF1F5F9E, 0xFF8CC6E6, 0xFFFFF4D2, 23);
    public static readonly Mood Sylvane = new(0xFF140A2E, 0xFF4A3590, 0xFF58C4A8, 0xFFE6FFD8, 37);
    public static readonly Mood Kharvon = new(0xFF12060A, 0xFF5E1A22, 0xFFE2602A, 0xFFFFD27A, 41);
}
