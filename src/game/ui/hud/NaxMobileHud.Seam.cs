namespace ZELVO.Demo.Ui.Hud;

public sealed partial class NaxMobileHud : Component
{
    public void AddChat(string line) => Host.Log.Info(line);

    public void AskTrade(int index, uint serial) => AddChat("A player wants to trade");

    public void ShowLogin(string reason) => Node.Get<NaxLauncher>()?.Show(reason);

    public void HideLogin() => Node.Get<NaxLauncher>()?.Hide();
}
