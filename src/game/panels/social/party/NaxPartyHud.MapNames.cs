/*
 * Turns a map's code into the name shown to the player, translated when the table knows it.
 */
namespace ZELVO.Demo.Panels.Social;

// The one way in which the interface names a map.
public sealed partial class NaxPartyHud
{
    /// <summary>
    /// Lookup ignores case, so "ZURIN" finds "Zurin". Several codes share a name, as with the guild
    /// rooms, so a name cannot be turned back into a code. A code entered twice, even in different
    /// case, would silently keep the later name.
    /// </summary>
    private static readonly Dictionary<string, string> MapNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["NeutralB"] = "Temmar HQ",
        ["NeutralC"] = "Sylvane HQ",
        ["NeutralA"] = "Kharvon HQ",
        ["NeutralBS1"] = "Brevan Settlement",
        ["NeutralBS2"] = "Umbrel Settlement",
        ["NeutralCS1"] = "Keldra Stockade",
        ["NeutralCS2"] = "Tovarin Stockade",
        ["NeutralAS1"] = "Armory-213",
        ["NeutralAS2"] = "Armory-117",
        ["resources"] = "Crag Mine Field",
        ["Platform01"] = "Ether Platform",
        ["Zurin"] = "Zurin Desert",
        ["Ashkel01"] = "Ashkel Volcanic Zone",
        ["Ulvek"] = "Ulvek Plateau",
        ["Transport01"] = "Transport Ship",
        ["Exile_Land"] = "Exile Land",
        ["Mountain_Beast"] = "Beast Mountain",
        ["Medicallab"] = "Medical Lab",
        ["Medicallab2"] = "Medical Lab 2",
        ["Wounded_Land"] = "Wounded Land",
        ["Sylvane"] = "Sylvane Island",
        ["TemmaGSD"] = "Temmar Guild Room",
        ["SylvaneGSD"] = "Sylvane Guild Room",
        ["KhvGSD"] = "Kharvon Guild Room",
        ["TemmaGSP"] = "Temmar Guild Room",
        ["SylvaneGSP"] = "Sylvane Guild Room",
        ["KhvGSP"] = "Kharvon Guild Room",
    };

    /// <summary>
    /// A null or empty code gives "?". An unlisted one is shown untranslated with its underscores
    /// as spaces: "Old_Fort" becomes "Old Fort".
    /// </summary>
    public static string MapName(string? code) =>
        string.IsNullOrEmpty(code) ? "?" : MapNames.TryGetValue(code, out var name) ? NaxLang.L(name) : code.Replace('_', ' ');
}
