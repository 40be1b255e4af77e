namespace ZELVO.Demo.Ui.Hud;

public sealed partial class NaxMobileHud : Component
{
    public void AddChat(string line) => Host.Log.Info(line);

    public void AskTrade(int index, uint serial) => AddChat("A player wants to trade");
}
