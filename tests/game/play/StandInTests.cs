/*
 * Checks what NaxStandIn does at its edges: the address it derives from the game host, the
 * blocking post, and the sentence it makes of a report. The tests share no state; each opens its
 * own TestHost before it touches configuration or language.
 */
using System.Net;
using System.Net.Sockets;
using ZELVO.Demo.Play;

namespace ZELVO.Demo.Tests;

public class StandInTests
{
    /// <summary>
    /// The update service is on game.example, so that host keeps its scheme and port 8443 and only
    /// the path changes. Another host gets plain http on 8092, and the loopback address is written
    /// as localhost.
    /// </summary>
    [Theory]
    [InlineData("game.example", "https://game.example:8443/autobot/")]
    [InlineData("other.example", "http://other.example:8092/autobot/")]
    [InlineData("127.0.0.1", "http://localhost:8092/autobot/")]
    public void The_service_is_beside_the_update_service_only_on_the_same_host(string gameHost, string url)
    {
        using var test = new TestHost();
        NaxConfig.Current.updateUrl = "https://game.example:8443/updates/";

        Assert.Equal(url, NaxStandIn.UrlFor(gameHost));
    }

    [Fact]
    public void A_blocking_post_to_an_https_address_begins_with_a_TLS_handshake()
    {
        const int Handshake = 0x16;
        using var test = new TestHost();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int firstByte = -1;
        // The post blocks the test's thread, so the peer needs its own. It reads one byte and
        // hangs up, which makes the post return false; the byte is stored before the connection
        // closes and is there for the assertion.
        var service = new Thread(() =>
        {
            using var peer = listener.AcceptTcpClient();
            firstByte = peer.GetStream().ReadByte();
        })
        { IsBackground = true };
        service.Start();

        Assert.False(NaxStandIn.PostNow($"https://{listener.LocalEndpoint}/autobot/", "go", """{"secret":"s"}""", 60_000));
        Assert.Equal(Handshake, firstByte);
    }

    /// <summary>
    /// 125 minutes read as 2 h 05 min, and counts missing from the report read as 0. Without
    /// levelFrom the gain in experience is told instead: 0.5 - 0.25 gives +25.0%. The guard report
    /// leaves out its message, and a report without "played" gives null.
    /// </summary>
    [Theory]
    [InlineData(
        "en", """{"played":true,"minutes":125,"kills":1,"potions":2,"levelFrom":30,"levelTo":32,"message":"it died"}""",
        "While you were away the AutoBot hunted for 2 h 05 min: 1 kill, 0 items picked up, 2 potions. Level 30 -> 32! It stopped: it died.")]
    [InlineData(
        "en", """{"played":true,"mode":"guard","minutes":9,"items":1,"levelTo":12,"expFrom":0.25,"expTo":0.5,"message":"the player came back"}""",
        "Offlevel kept your character online for 9 min: 0 kills, 1 item picked up, 0 potions. Exp +25.0%.")]
    [InlineData(
        "pt-br", """{"played":true,"minutes":125,"kills":1,"potions":2,"levelFrom":30,"levelTo":32,"message":"it died"}""",
        "Na sua ausência o AutoBot caçou por 2 h 05 min: 1 abate, coleta de 0 itens, 2 poções. Nível 30 -> 32! Parou: it died.")]
    [InlineData("en", """{"ok":true,"kills":4}""", null)]
    public void A_report_reads_as_one_line(string language, string report, string? line)
    {
        using var test = new TestHost();
        NaxLang.Set(language);

        Assert.Equal(line, NaxStandIn.Describe(Json.Parse<NaxBotReport>(report)));
    }
}
