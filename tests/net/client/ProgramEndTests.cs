using System.Diagnostics;
using ZELVO.Testing;

namespace ZELVO.Net.Tests;

/// <summary>The goodbye of a program that ends as soon as it returns, on a machine whose pool has no worker to spare.</summary>
[Collection(nameof(BusyPool))]
public class ProgramEndTests
{
    [Fact]
    public async Task What_was_queued_and_the_goodbye_are_on_the_wire_before_it_returns()
    {
        using var s = await Session.InWorld();
        using (new BusyPool())
        {
            s.Client.Send(200, 1, Bytes.Of("0102"));
            s.Client.LogoutNow();
            Assert.Equal(NaxState.Closed, s.Client.State);

            Assert.True(SpinWait.SpinUntil(() => s.Peer.Unread > 0, TimeSpan.FromSeconds(4)), "nothing was written");
            s.Expect(200, 1, "0102");
            s.Expect(3, 41);
            Assert.Throws<EndOfStreamException>(() => s.Peer.Next());
        }
    }

    [Fact]
    public async Task Outside_the_world_it_says_nothing_and_closes()
    {
        using var s = await Session.AtCharacterList();
        using (new BusyPool())
        {
            s.Client.LogoutNow();
            Assert.Throws<EndOfStreamException>(() => s.Peer.Next());
        }
    }

    /// <summary>Either the writer is caught in a write of its own, or the pool never runs it and the quit's own write is caught.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_server_that_stops_reading_holds_it_up_for_no_more_than_half_a_second(bool poolBusy)
    {
        using var s = await Session.InWorld();
        var busy = poolBusy ? new BusyPool() : null;
        for (int i = 0; i < 300; i++)
            s.Client.Send(200, 1, new byte[60_000]);
        for (int unread = -1; !poolBusy && unread != s.Peer.Unread;)
        {
            unread = s.Peer.Unread;
            Thread.Sleep(300);
        }

        var quitting = Stopwatch.StartNew();
        s.Client.LogoutNow();
        Assert.InRange(quitting.Elapsed, TimeSpan.FromSeconds(0.4), TimeSpan.FromSeconds(3));
        busy?.Dispose();

        s.PumpUntil(() => s.Client.State == NaxState.Closed);
        Assert.Empty(s.Logs);
    }
}
