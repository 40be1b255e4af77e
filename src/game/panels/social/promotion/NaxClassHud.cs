/*
 * Holds the state of a class promotion and talks to the server about it. Tick watches the level
 * and announces in the chat when a promotion opens; opening the window clears the choice and sends
 * a probe. Choose, PickReward and Promote lead to the request, and Changed handles the answer.
 */
namespace ZELVO.Demo.Panels.Social;

/// <summary>The class promotion window, and the notice in the chat when a promotion opens.</summary>
public sealed partial class NaxClassHud : NaxWindow
{
    private ClassTree.Row[] options = [];
    private ClassTree.Row? chosen;
    private ClassTree.Reward? reward;
    private bool armed;
    /// <summary>
    /// The level at the last Tick; 0 without a client, so a new client starts afresh.
    /// </summary>
    private int seenLevel;

    protected override void Hook(NaxClient client)
    {
        client.OnClassChanged += code => Changed(client, code);
        client.OnClassProbe += code => Say(code switch
        {
            NaxClient.ClassTooLow => Mine(client) is { } own ? $"This opens at level {own.lv}." : "This is not open yet.",
            NaxClient.ClassDone => "Your class has gone as far as it goes.",
            _ => "",
        });
    }

    protected override void OnOpened(NaxClient client)
    {
        Choose(null);
        client.ClassProbe();
    }

    protected override void Tick(NaxClient? client)
    {
        int before = seenLevel;
        seenLevel = client?.Level ?? 0;
        if (client is null || seenLevel == before)
            return;
        // Announces only the step over the threshold, or the first level seen. If own.lv is 40,
        // going from 39 to 40 announces and 40 to 41 does not, but 0 to 45 does.
        if (Mine(client) is { next.Length: > 0 } own && seenLevel >= own.lv && (before == 0 || before < own.lv))
            Hud.AddChat("A class promotion is open: MORE > CLASS.");
        if (IsOpen)
            client.ClassProbe();
        MarkDirty();
    }

    private static ClassTree.Row? Mine(NaxClient client) => ClassTree.Current.Of(client.Character?.ClassCode);

    private void Choose(ClassTree.Row? option)
    {
        chosen = option;
        PickReward(null);
    }

    /// <summary>
    /// A new choice disarms the button, so a confirming tap cannot carry over to another class or
    /// reward.
    /// </summary>
    private void PickReward(ClassTree.Reward? picked)
    {
        (reward, armed) = (picked, false);
        MarkDirty();
    }

    private void Promote(NaxClient client)
    {
        if (chosen is null || Mine(client) is not { } own)
            return;
        if (chosen.pick != 0 && reward is null)
        {
            Say("Pick one reward first.");
            return;
        }
        // The first tap sets the flag and warns; the second clears it again, and that cleared
        // state is what sends the request.
        armed = !armed;
        Say(armed ? $"It cannot be undone. Tap again to become {chosen.name}." : "");
        if (!armed)
            client.ClassChange(chosen.i, chosen.code, reward?.s ?? NaxClient.NoClassReward, own.i);
    }

    private void Changed(NaxClient client, int code)
    {
        if (code != 0)
        {
            Say($"The server refused (code {code}).");
            return;
        }
        Demo.ClassChanged();
        Hud.AddChat($"You are now {NaxCharacterHud.ClassName(client.Character?.ClassCode)}.");
        Choose(null);
        Say("Done. The rewards are in your bag.");
    }
}
