/*
 * Keeps potion effects running on the client's own clock. Drinking adds a buff whose code carries
 * marker bits, then stores the character's potion buffs as code and end time in the settings; a
 * restore reads them back and adds those with time left. Because end times are absolute, time
 * spent outside the game counts too.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The server does not report a potion's effect, so the client times it, for each character and across runs.</summary>
public static class PotionTimers
{
    private const int PotionBits = 0xF000;

    public static NaxItemData.Row? Potion(NaxBuff buff) =>
        NaxClient.IsPotionEffect(buff.Code) ? NaxItemData.PotionOfEffect(buff.Code & ~PotionBits) : null;

    public static void Drank(NaxClient client, NaxItem item)
    {
        if (NaxItemData.Get(item.Table, item.Index) is not { fs: > 0 } potion)
            return;
        client.AddBuff(potion.fx | PotionBits, potion.fs);
        SavePotions(client);
    }

    public static void RestorePotions(NaxClient client)
    {
        foreach (string entry in Host.Current.Settings.GetString(PotionsKey(client)).Split(';'))
        {
            // An entry that does not parse is passed over. Whole seconds are counted, so 0.9 s
            // left gives 0 and is dropped, while 90.5 s comes back as 90.
            if (entry.Split('=') is [var first, var second] && int.TryParse(first, out int code) && long.TryParse(second, out long ticks)
                && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
                && (ticks - Host.Current.Clock.UtcNow.Ticks) / TimeSpan.TicksPerSecond is > 0 and <= int.MaxValue and var seconds)
            {
                client.AddBuff(code, seconds);
            }
        }
    }

    private static string PotionsKey(NaxClient client) => "zelvo_potions_" + client.Character?.Name;

    private static void SavePotions(NaxClient client)
    {
        var entries = client.Buffs.Where(buff => NaxClient.IsPotionEffect(buff.Code)).Select(buff => $"{buff.Code}={buff.Ends.Ticks}");
        Host.Current.Settings.Set(PotionsKey(client), string.Join(';', entries));
    }
}
