using System.Diagnostics;
using ZELVO.Net;
using ZELVO.Sandbox;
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

    /// <summary>
    /// Whatever was awaiting its answer ends with the connection, without an error and without waiting out its time limit, and
    /// the answer that comes after the game has gone upsets nothing.
    /// </summary>
    [Theory]
    [InlineData("entering")]
    [InlineData("changing map")]
    [InlineData("making a character")]
    public void Quitting_while_an_answer_is_awaited_ends_it_at_once(string awaiting)
    {
        if (awaiting != "changing map")
            Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var ada = awaiting == "changing map" ? Enter() : Start(device: "Ada");
        Task? request = null;
        Action deliver;
        switch (awaiting)
        {
            case "entering":
                deliver = Server.Script.HoldAnswers(3, 2);
                ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
                ada.StepUntil(() => Server.Journal.Of(3, 1).Count > 0);
                break;
            case "changing map":
                deliver = Server.Script.HoldAnswers(3, 2);
                ada.Client.UsePortal(1);
                ada.StepUntil(() => ada.Client.MapIndex == 2 && Server.Journal.Of(3, 1).Count > 1);
                break;
            default:
                ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, -1);
                ada.StepUntil(() => ada.Client.State == NaxState.CharList);
                deliver = Server.Script.HoldAnswers(1, 11);
                request = ada.Client.CreateAsync(1, "Bea", 0, "BWB0", 0);
                ada.StepUntil(() => Server.Journal.Of(1, 10).Count > 0);
                break;
        }

        var client = ada.Client;
        var quitting = Stopwatch.StartNew();
        using (new BusyPool())
        {
            Quit(ada);
            Assert.InRange(quitting.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
            if (awaiting == "changing map")
                AssertLoggedOut("Ada");
        }
        deliver();

        Assert.True(request?.Wait(TimeSpan.FromSeconds(5)) ?? true, "the request waited on");
        Assert.Equal(NaxState.Closed, client.State);
        // The held answer goes out to the closed connection, or is dropped with it.
        Assert.True(SpinWait.SpinUntil(() => Server.Unsent == 0, TimeSpan.FromSeconds(30)), "the held answer never left");
        Assert.Empty(ada.TakeErrors());
    }

    /// <summary>The server saw the goodbye, and not only the connection's end, while the pool was still held.</summary>
    private void AssertLoggedOut(string name)
    {
        var watch = Stopwatch.StartNew();
        while (!Server.Journal.Of(3, 41).Any(message => message.Sender == name) && watch.Elapsed < TimeSpan.FromSeconds(4))
            Thread.Sleep(10);
        Assert.Contains(Server.Journal.Of(3, 41), message => message.Sender == name);
    }
}
