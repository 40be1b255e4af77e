using Kinds = ZELVO.Sandbox.Content.Items;

namespace ZELVO.Demo.Tests.ItemWindows;

/// <summary>The item card acts on the row as it is when tapped: a second tap while the first is unanswered sends nothing.</summary>
public class ItemCardTests : BagTest
{
    public static TheoryData<string, string, int, int> Actions => new()
    {
        { "force book", "LEARN", 13, 2 },
        { "axe", "WEAR", 7, 9 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_second_tap_before_the_answer_sends_nothing_and_says_it_waits(string kind, string button, int type, int sub)
    {
        var ada = Enter(prepare: Carrying((kind == "axe" ? Kinds.Axe : Kinds.ForceBooks[^1], 1), (Kinds.HealthPotion, 5)));
        ada.Click("BAG");
        var release = Server.Script.HoldAnswers(type, sub + 1);
        TapTwiceWhileUnanswered(ada, () => Act(ada, 0, button), () => ada.Click(button, "item card"), type, sub, Bag);
        release();
        Reload(ada);

        Assert.Single(Server.Journal.Of(type, sub));
        AwaitSameBagAsServer(ada);
    }
}
