/*
 * Checks that a craft, collection or cash shop window sends its request once, however often it is
 * tapped before the answer. Each Case tells how to open the window, what to tap, which request and
 * answer belong to it, and what the window says while it waits. The theory holds the answer back,
 * taps the round twice, and counts the requests in the server's journal before and after the
 * release.
 */
using ZELVO.Net;
using Kinds = ZELVO.Sandbox.Content.Items;

namespace ZELVO.Demo.Tests.ItemWindows;

/// <summary>While a window's request waits for its answer, tapping through it again sends nothing and says that it waits.</summary>
public class SecondTapTests : BagTest
{
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["upgrade"] = new(
            ada =>
            {
                AwaitBag(ada, () => OpenFromMore(ada, "CRAFT"));
                ada.Click("bag 0", "craft window");
                ada.Click("bag 2", "craft window");
            },
            "craft window", ["UPGRADE", "SURE?"], Msg.CraftUpgrade, Msg.CraftUpgraded, "Waiting for the server"),
        ["collection"] = new(
            ada =>
            {
                ada.OpenFromMore("COLLECTION");
                ada.WaitToSee("add ", "collection");
            },
            "collection", ["ADD"], Msg.CollectionAdd, Msg.CollectionAdded, "Waiting for the answer"),
        ["cash shop"] = new(
            ada =>
            {
                ada.Click("SHOP");
                ada.WaitToSee("5,000", "cash shop");
                ada.Click("POTIONS");
                ada.Click("card 2");
            },
            "cash shop", ["BUY", "SURE? TAP AGAIN"], Msg.CashBuy, Msg.CashBought, "still buying"),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_second_round_of_taps_before_the_answer_sends_nothing(string window)
    {
        var ada = Enter(prepare: ForTheItemWindows);
        var test = Cases[window];
        test.Open(ada);
        // A Msg value carries the type above the low eight bits and the sub in them: type 7, sub
        // 17 is 1809. The hold must be in place before the taps, or the answer could end the wait
        // early.
        var release = Server.Script.HoldAnswers(test.Answer >> 8, test.Answer & 255);
        foreach (var tap in test.Taps)
            ada.Click(tap, test.Window);
        Assert.True(SpinWait.SpinUntil(() => Requests(test).Count == 1, TimeSpan.FromMinutes(1)));
        ada.Step(3);

        ada.Click(test.Taps[0], test.Window);
        // A confirming label may be gone while the window waits, so it is tapped only if shown.
        // The filter is lazy, so each label is looked for after the tap before it.
        foreach (var tap in test.Taps.Skip(1).Where(tap => ada.Shows(tap, test.Window)))
            ada.Click(tap, test.Window);
        // The result is ignored on purpose: this only gives a second request two seconds to
        // arrive, and the assertion below decides.
        SpinWait.SpinUntil(() => Requests(test).Count > 1, TimeSpan.FromSeconds(2));
        Assert.Single(Requests(test));
        Assert.True(ada.Shows(test.Waiting, test.Window));
        ada.Screenshot($"waiting-{window.Replace(' ', '-')}");
        release();
        ada.AwaitEveryAnswer();

        // Counted again after the answer, in case the second round of taps was kept and sent late.
        Assert.Single(Requests(test));
    }

    private IReadOnlyList<ZELVO.Sandbox.Received> Requests(Case test) => Server.Journal.Of(test.Request >> 8, test.Request & 255);

    /// <param name="Taps">The controls that send the request, tapped in turn.</param>
    private sealed record Case(Action<TestGame> Open, string Window, string[] Taps, int Request, int Answer, string Waiting);
}
