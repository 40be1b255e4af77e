using System.Text;

namespace ZELVO.Demo.Frontend.Screens;

/// <summary>The picks for a new character, and the rules for its name.</summary>
internal sealed class CharacterDraft
{
    /// <summary>The rows of looks, each with the four-bit group of the shape word that it fills.</summary>
    public static readonly (string Name, int Part)[] LookRows =
        [("Hair", 4), ("Face", 5), ("Upper", 0), ("Lower", 1), ("Arms", 2), ("Feet", 3)];

    private const int LooksPerRow = 5;
    private const int NameTaken = 24;
    private const int BadNameOrSlot = 47;

    private readonly int[] looks = new int[LookRows.Length];
    private int classIndex;

    public int RaceIndex { get; private set; }
    public bool Female { get; private set; }
    public Race Race => Race.All[RaceIndex];
    public StartingClass Class => Race.Classes[classIndex];
    public string ClassCode => Race.Letter + Class.Suffix;
    public int RaceSex => Race.RaceSex(Female);
    public IReadOnlyList<int> Looks => looks;
    public uint Shape => (uint)LookRows.Select((row, index) => looks[index] << 4 * row.Part).Sum();

    /// <summary>Why a name cannot be sent, if it cannot. The server counts bytes, not letters.</summary>
    public static string? Objection(string name) =>
        Encoding.UTF8.GetByteCount(name) is < 2 or > 16 ? "The name needs 2 to 16 letters."
        : name.AsSpan().ContainsAny(" '*") ? "No spaces, ' or * in the name."
        : null;

    /// <summary>The translated sentence for a result other than success.</summary>
    public static string Refusal(int code) => code switch
    {
        NameTaken => NaxLang.L("That name cannot be used (taken?)."),
        BadNameOrSlot => NaxLang.L("The server refused the name or slot."),
        < 0 => NaxLang.L("No answer from the server."),
        _ => NaxLang.F("The server refused (code {0}).", code),
    };

    public void PickRace(int index)
    {
        RaceIndex = index;
        Female &= !Race.OneBody;
        if (classIndex >= Race.Classes.Length)
            classIndex = 0;
    }

    public void SwitchSex() => Female = !Female && !Race.OneBody;

    public void PickClass(StartingClass row) => classIndex = Math.Max(Array.IndexOf(Race.Classes, row), 0);

    public void PickLook(int row, int step) => looks[row] = (looks[row] + step + LooksPerRow) % LooksPerRow;

    public void ResetLooks() => Array.Clear(looks);
}
