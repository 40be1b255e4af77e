using System.Diagnostics;
using ZELVO.Testing;

namespace ZELVO.Demo.Tests.Play;

/// <summary>
/// Quitting from the world on a loaded machine. The program ends as soon as its host is gone, so whatever the goodbye needs
/// must be done by then; the sandbox reads on threads of its own, which a busy pool does not hold up.
/// </summary>
[Collection(nameof(BusyPool))]
public sealed class QuittingTests : PlayTest
{
    [Theory]
    [InlineData("quit game")]
    [InlineData("log out to the list and quit at once")]
    [InlineData("hand over to the offlevel service, which quits")]
    public void The_server_hears_the_goodbye_before_the_game_is_gone(string way)
    {
        var ada = Enter();
        using (new BusyPool())
        {
            switch (way)
            {
                case "quit game":
                    ada.Click("OPTION");
                    ada.Click("QUIT GAME");
                    Assert.True(ada.Host.QuitRequested);
                    break;
                case "log out to the list and quit at once":
                    ada.Demo.LogoutToSelect();
                    break;
                default:
                    ada.Demo.LeaveForStandIn("OFFLEVEL: Ada keeps hunting on the server");
                    break;
            }
            Quit(ada);
            AssertLoggedOut("Ada");
        }
    }

    /// <summary>The server saw the goodbye, and not only the connection's end, while the pool was still held.</summary>
    private void AssertLoggedOut(string name)
    {
        var watch = Stopwatch.StartNew();
        while (!Server.Journal.Of(3, 41).Any(message => message.Sender == name) && watch.Elapsed < TimeSpan.FromSeconds(2))
            Thread.Sleep(10);
        Assert.Contains(Server.Journal.Of(3, 41), message => message.Sender == name);
    }
}
