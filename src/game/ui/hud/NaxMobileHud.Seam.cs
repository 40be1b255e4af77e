/*
 * Takes the HUD calls of the bars: chat lines, trade requests and item names go to the log, and
 * the login calls go to the launcher if the node has one.
 */
namespace ZELVO.Demo.Ui.Hud;

public sealed partial class NaxMobileHud : Component
{
    public void AddChat(string line) => Host.Log.Info(line);

    public void AskTrade(int index, uint serial) => AddChat("A player wants to trade");

    public Vector2 Stick { get; set; }

    public void ShowItemCard(int table, int index) => AddChat(NaxItemData.Name(table, index));

    public void ShowLogin(string reason) => Node.Get<NaxLauncher>()?.Show(reason);

    public void HideLogin() => Node.Get<NaxLauncher>()?.Hide();
}
