/*
 * Declares the handlers, parsers and actions through which the connection's core reaches single
 * features, beside a small value that depends on the state. The methods are partial and return
 * nothing, so C# lets one stay without a body: calls to it are then dropped, and their arguments
 * are not evaluated. Giving one a return type, an out parameter or an access modifier would make a
 * body compulsory.
 */
namespace ZELVO.Net;

// What the core calls of the features that live in files of their own.
public sealed partial class NaxClient
{
    /// <summary>
    /// Follows the state at the moment of the call: 0 through login and world entry, 1 once InWorld
    /// is reached.
    /// </summary>
    private int MoveMode => InWorld ? 1 : 0;

    private bool IsListed(NaxItem row) => Items.Count < 0 && row.Slot < 0;

    partial void OnPartyMessage(NaxMessage message);
    partial void OnBoardMessage(NaxMessage message);
    partial void OnEventsMessage(NaxMessage message);
    partial void OnPvpMessage(NaxMessage message);
    partial void OnGuildMessage(NaxMessage message);
    partial void OnCashMessage(NaxMessage message);
    partial void OnClassMessage(NaxMessage message);
    partial void OnRadarMessage(NaxMessage message);
    partial void OnCrystalMessage(NaxMessage message);
    partial void OnCouponMessage(NaxMessage message);
    partial void OnCollectionMessage(NaxMessage message);
    partial void OnUnitMessage(NaxMessage message);
    partial void OnQuestMessage(NaxMessage message);
    partial void OnAuctionMessage(NaxMessage message);
    partial void OnMineMessage(NaxMessage message);
    partial void OnAmpMessage(NaxMessage message);
    partial void OnChipMessage(NaxMessage message);
    partial void OnPostMessage(NaxMessage message);
    partial void OnBuildMessage(NaxMessage message);
    partial void OnRankMessage(NaxMessage message);
    partial void OnElectionMessage(NaxMessage message);
    partial void OnHoleMessage(NaxMessage message);
    partial void OnCraftMessage(NaxMessage message);
    partial void OnRewardItem(NaxMessage message);
    partial void OnCombineEx(NaxMessage message);
    partial void OnUnitCombat(NaxMessage message);
    /// <summary>
    /// The parsers get the bare body without its id, so the caller must already have picked the
    /// right message.
    /// </summary>
    partial void ParseQuests(byte[] body);
    partial void ParseUnits(byte[] body);
    partial void ParseAmpBox(byte[] body);
    partial void NumberAmp();
    partial void GreetBoard();
    partial void GuildSay(string text);
    partial void HoleOpen(NaxItem key);
    partial void OpenBox(NaxItem box);
}
