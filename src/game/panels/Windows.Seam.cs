/*
 * Answers calls to the item windows with empty widgets: the openers ignore the item or name they
 * get, and the character's checks give fixed results.
 */
namespace ZELVO.Demo.Panels.Items;

public sealed class NaxBagHud : UnbuiltWindow
{
    public void OpenBag() => Open();
    public void Activate(NaxItem item) => Open();
    public void OpenStore(int record, string name) => Open();
}

public sealed partial class NaxCharacterHud : UnbuiltWindow
{
    public static int WeaponInHand(NaxClient client) => -1;
    public static string? SkillBlocker(NaxSkill skill, NaxClient client, int weapon) => null;
}

public sealed class NaxUnitHud : UnbuiltWindow
{
    public void OpenNpc(string name) => Open();
    public void OpenParked(string name) => Open();
}

public sealed class NaxAnimusHud : UnbuiltWindow;

public static class NaxMastery
{
    /// <summary>
    /// The fourth root makes each level dearer than the last: 199 uses still truncate to 1, 200
    /// give 2, and the clamp stops the growth at 7.
    /// </summary>
    public static int CastLevel(uint uses) => Math.Clamp((int)(Math.Sqrt(Math.Sqrt((uses + 1.0) / 200)) + 0.9998989701271057), 1, 7);
}
