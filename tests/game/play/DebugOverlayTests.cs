/*
 * Checks that F1 opens and closes the debug log, that the log holds lines from before it was
 * opened, and that Enter and Escape open and close its chat line.
 */
using ZELVO.Demo.Play;

namespace ZELVO.Demo.Tests;

public sealed class DebugOverlayTests : GameTest
{
    private const string Overlay = "overlay";

    [Fact]
    public void In_a_normal_run_F1_shows_the_debug_log_with_the_lines_written_before_and_Enter_opens_its_chat_line()
    {
        var ada = Enter();
        Assert.False(ada.IsOpen(Overlay));

        ada.Press(Key.F1);
        Assert.True(ada.Shows("connecting to ", Overlay));
        Assert.True(ada.Shows("InWorld", Overlay));
        ada.Press(Key.Enter);
        var overlay = ada.Demo.Node.Get<NaxDebugOverlay>()!;
        Assert.True(overlay.ChatOpen);
        ada.Press(Key.Escape);
        Assert.False(overlay.ChatOpen);

        ada.Press(Key.F1);
        Assert.False(ada.IsOpen(Overlay));
        // Opened a second time, the log still has its oldest lines.
        ada.Press(Key.F1);
        Assert.True(ada.Shows("connecting to ", Overlay));
    }
}
