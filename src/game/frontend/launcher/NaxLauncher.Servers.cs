/*
 * Keeps the list of servers, the player's pick and the ping of each, and fetches the data tables
 * of the picked one. ListServers has to run before the pages are built, because the rows and
 * Picked read its list. Pick and the pings change that state and then call RefreshServers, which
 * redraws the rows and the server line on the login page. ServerData runs beside this and reports
 * through TablesSynced.
 */
namespace ZELVO.Demo.Frontend.Launcher;

// The SERVERS page, the pings, and the tables of the chosen server.
public sealed partial class NaxLauncher
{
    private const string PickKey = "zelvo.server.pick";
    private const int MostServerRows = 9;
    private const int DataPort = 8091;

    private readonly List<ListedServer> servers = [];
    /// <summary>
    /// Row i shows servers[i]. There may be fewer rows than servers, never more.
    /// </summary>
    private readonly List<(Image Row, Label State, Label Ping)> serverRows = [];
    private Label serverLine = null!;
    /// <summary>
    /// An index into servers, saved as a position: reordering the list changes which server a saved
    /// pick means.
    /// </summary>
    private int pick;

    private ListedServer Picked => servers[pick];

    private void ListServers()
    {
        if (Host.Options.Development)
            servers.Add(new("Local (editor)", demo.GameAddress().Host, demo.GameAddress().Port));
        // Keeps the list from being empty, which Picked and the clamp below depend on: Math.Clamp
        // throws when its upper bound is -1.
        if (Config.servers.Length == 0)
            servers.Add(new(Config.title, Config.host, Config.gamePort));
        foreach (var entry in Config.servers)
            servers.Add(new(entry.name, entry.host, entry.port > 0 ? entry.port : Config.gamePort));
        // A saved 5 in a list of three becomes 2, the last server.
        pick = Math.Clamp(Host.Settings.GetInt(PickKey), 0, servers.Count - 1);
    }

    private void BuildServers(Widget page)
    {
        var panel = Panel(page, "servers", "SELECT A SERVER", 0, PageH);
        foreach (var (head, x) in new[] { ("Server", 120), ("Status", 620), ("Ping", 860) })
            Line(panel, head, 21, new(x, -86, 200, 30), Muted);

        // The ninth row starts at -732 and ends at -800, just above the line of REFRESH at -824; a
        // tenth would run into it.
        foreach (var (index, server) in servers.Take(MostServerRows).Index())
        {
            var row = Piece(panel, "", "launcher_row", new(40, -124 - 76 * index, 1000, 68), () => Pick(index), 24);
            var name = row.Widget.Caption();
            name.Align = Align.MiddleLeft;
            // The right inset of 430 ends the name at 570 of the row's 1000, before the status
            // column at 580.
            name.Widget.Stretch(80, 0, 430, 0);
            NaxLang.Put(name, server.Name);
            serverRows.Add((row, Line(row.Widget, "", 22, new(580, -9, 230, 50)), Line(row.Widget, "", 22, new(820, -9, 170, 50))));
        }

        Piece(panel, "REFRESH", "launcher_btn_dark", new(740, -824, 300, 60), CheckAll, 22);
        Line(panel, "The servers come with the game: a new one comes with an update.", 20, new(44, -824, 680, 60), Muted);
    }

    /// <summary>
    /// The pick is set first, since both the redraw and ServerData read it through Picked.
    /// </summary>
    private void Pick(int index)
    {
        pick = index;
        Host.Settings.Set(PickKey, index);
        Host.Settings.Save();
        RefreshServers();
        Run(ServerData());
    }

    private void RefreshServers()
    {
        for (int index = 0; index < serverRows.Count; index++)
        {
            var ((row, state, ping), server) = (serverRows[index], servers[index]);
            SetArt(row, index == pick ? "launcher_row_on" : "launcher_row");
            NaxLang.Keep(state, server.State);
            // A negative ping means there is no figure to show, so the cell stays blank; 35 gives
            // "35 ms".
            NaxLang.Keep(ping, server.Ping < 0 ? "" : $"{server.Ping} ms");
        }

        NaxLang.Put(serverLine, "Server: <color=#ffb829>{0}</color>  {1}  ›", Picked.Name, Picked.State);
    }

    /// <summary>
    /// Marks and starts them all, then redraws once; each Ping redraws again when its own answer is
    /// in.
    /// </summary>
    private void CheckAll()
    {
        foreach (var server in servers)
        {
            server.Ping = ListedServer.Asking;
            Run(Ping(server));
        }

        RefreshServers();
    }

    private IEnumerable<Wait> Ping(ListedServer server)
    {
        yield return FirstFrameShown;
        var measuring = server.MeasurePing(Host.Options.NetworkTime);
        yield return Wait.For(measuring);
        server.Ping = measuring.Result;
        RefreshServers();
    }

    private IEnumerable<Wait> ServerData()
    {
        // The configured host's tables come from the update service, and nothing is fetched if
        // that address is empty. Another host is asked on DataPort.
        var address = Picked.Host == Config.host ? UpdateAddress : $"http://{Picked.Host}:{DataPort}/";
        yield return FirstFrameShown;
        if (address.Length > 0)
            yield return Wait.For(NaxData.Sync(address, Picked.Host, TablesSynced));
    }

    private void TablesSynced(int count)
    {
        if (count <= 0)
            return;

        // New tables count only after a restart, so the button that closes the game takes the
        // place of the update button.
        NaxLang.Put(contentState, "<color=#ffb829>{0} tables from this server. Close and open the game to use them.</color>", count);
        (updateButton.Active, reopenButton.Active) = (false, true);
    }
}
