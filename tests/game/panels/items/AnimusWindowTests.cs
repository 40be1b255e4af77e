namespace ZELVO.Demo.Tests.ItemWindows;

/// <summary>The animus window sends a summon or a move once, and says that it waits while the answer is on its way.</summary>
public class AnimusWindowTests : GameTest
{
    private const string Window = "animus window";

    [Theory]
    [InlineData("SUMMON", 22, 1, 22, 2)]
    [InlineData("TO BAG", 13, 4, 13, 5)]
    public void A_second_tap_before_the_answer_sends_nothing(string button, int type, int sub, int answerType, int answerSub)
    {
        var ada = Enter(raceSex: 3, classCode: "CFB0");
        ada.OpenFromMore("ANIMUS");
        ada.WaitToSee(button, "animus 0");
        var release = Server.Script.HoldAnswers(answerType, answerSub);
        void Tap() => ada.Click(button, "animus 0");
        TapTwiceWhileUnanswered(ada, Tap, Tap, type, sub, Window);
        release();
        ada.StepUntil(() => ada.Shows("", Window) && !ada.Shows("Waiting", Window), "the answer");
        ada.Step(10);

        Assert.Single(Server.Journal.Of(type, sub));
        Assert.False(ada.Shows("Too soon", Window));
    }
}
