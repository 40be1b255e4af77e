using System.Text.Json;

namespace ZELVO.Demo.Data;

/// <summary>The configuration of this build. The field names are the keys of the resource <c>zelvo_config</c>.</summary>
public sealed class NaxConfig
{
    private const string Resource = "zelvo_config";

    // The start waits for the configuration, and a reader that learned the record by reflection took tens of milliseconds.
    private static readonly JsonSerializerOptions Rules = Json.GeneratedWhole(StartRecords.Default);

    public string title = "Zelvo";
    public string host = "127.0.0.1";
    /// <summary>The game port; authentication uses the next one.</summary>
    public int gamePort = 27830;
    public string productName = "Zelvo";
    public string packageName = Platform.ApplicationId;
    /// <summary>The base address of the update, content, data and offlevel services; empty for none.</summary>
    public string updateUrl = "";
    /// <summary>The launcher's server list; without entries it lists <see cref="host"/> under <see cref="title"/>.</summary>
    public ServerEntry[] servers = [];

    // What the client and a server must share, in hexadecimal.
    public string keyClientToServer = "2427b22f5f1249db588974b33906137921fea1654aaae3a2";
    public string keyServerToClient = "d711a83f1cffeb421354bf892725cd7323c83425e0aae223";
    public string attackTrailer = "000000000000000000000000";
    public string castTrailer = "000000000000";

    /// <summary>The configuration, read once a run; the defaults where there is no resource.</summary>
    /// <exception cref="InvalidDataException">The resource cannot be read. The message is a sentence for the player.</exception>
    public static NaxConfig Current => Host.Current.State<State>().Config ??= Read();

    /// <summary>Hands the keys and trailers to the protocol, which needs them before the first connection.</summary>
    public void ConfigureProtocol() => NaxProtocol.Configure(keyClientToServer, keyServerToClient, attackTrailer, castTrailer);

    private static NaxConfig Read()
    {
        try
        {
            return Host.Current.Resources.Text(Resource) is { } text ? Json.ParseWhole<NaxConfig>(text, Rules) : new NaxConfig();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The configuration {Resource}.json cannot be read (line {error.LineNumber + 1 ?? 1}).", error);
        }
    }

    /// <summary>One line of the server list; a port of 0 or less stands for <see cref="gamePort"/>.</summary>
    public sealed class ServerEntry
    {
        public string name = "";
        public string host = "";
        public int port;
    }

    private sealed class State
    {
        public NaxConfig? Config;
    }
}
