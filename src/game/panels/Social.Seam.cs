/*
 * Gives the social windows types that open and close like other windows but hold only an empty
 * widget, so the item handed to AskPrice or Attach is ignored and just the window opens.
 */
namespace ZELVO.Demo.Panels.Social;

public sealed partial class NaxPartyHud : UnbuiltWindow;
public sealed class NaxGuildHud : UnbuiltWindow;
public sealed class NaxRankHud : UnbuiltWindow;
public sealed class NaxHonorHud : UnbuiltWindow;
public sealed class NaxElectionHud : UnbuiltWindow;

public sealed class NaxAuctionHud : UnbuiltWindow
{
    public bool Registering => IsOpen;
    public void AskPrice(NaxItem item) => Open();
}

public sealed class NaxMailHud : UnbuiltWindow
{
    public void Attach(NaxItem item) => Open();
    public void Entered() => Close();
}

public sealed class NaxPvpPanel : UnbuiltWindow
{
    public float Height => IsOpen ? Root.Height : 0;
}
