/*
 * Turns an operation's name and the server's result code into a line for the player, where code 0
 * is success and an empty line means there is nothing to say.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>Words the server's answers to item requests.</summary>
internal static class BagResults
{
    /// <summary>
    /// Cases are tried from the top, so exact codes stand before the catch-alls: box with 3 says
    /// the bag is full, while box with 4 shows the code.
    /// </summary>
    public static string Sentence(string op, int code) => (op, code) switch
    {
        ("buy", 0) => "Bought.",
        ("sell", 0) => "Sold.",
        ("equip", 0) => "Worn.",
        ("unequip", 0) => "Taken off.",
        ("learn", 0) => "Force learned.",
        ("drop", 0) => "Dropped.",
        ("bag", 0) => "Backpack added.",
        ("recover", 0) => "EXP recovered.",
        (_, 0) => "",
        ("buy", 1) => Refusal(op, code) + " - stand by the NPC",
        ("learn", 4) => "You know this force already.",
        ("learn", 5) => "Your force list is full.",
        ("learn", 11) => "The book is locked.",
        ("box", 3) => "Your bag is full.",
        ("box", _) => $"The box would not open (code {code}).",
        _ => Refusal(op, code),
    };

    public static string Refusal(string op, int code) => $"{op}: the server refused (code {code})";
}
