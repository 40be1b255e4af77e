namespace ZELVO.Demo.Tests;

// A window whose request is unanswered sends nothing more for a second tap, and says that it waits.
public abstract partial class GameTest
{
    /// <summary>
    /// Taps once and waits until the server has the request, then taps again while its answer is held back: the second tap must
    /// send nothing, and the window must say that it waits.
    /// </summary>
    protected void TapTwiceWhileUnanswered(TestGame game, Action first, Action second, int type, int sub, string within)
    {
        first();
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(type, sub).Count == 1, TimeSpan.FromMinutes(1)));
        game.Step(3);

        second();
        SpinWait.SpinUntil(() => Server.Journal.Of(type, sub).Count > 1, TimeSpan.FromSeconds(2));
        Assert.Single(Server.Journal.Of(type, sub));
        Assert.True(game.Shows("Waiting for the answer", within));
    }
}
