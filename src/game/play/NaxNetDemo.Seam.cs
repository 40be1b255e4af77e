/*
 * Holds the client, the entities and the connection settings that the game's panels read. Connect
 * and ClassChanged only write to the log, while EnterWorld and BackToLogin only set state.
 */
namespace ZELVO.Demo.Play;

public sealed partial class NaxNetDemo : Component
{
    public NaxClient? Client { get; private set; }

    public NaxEntities World { get; } = new();

    /// <summary>
    /// An entity without a known name gives an empty string, not null.
    /// </summary>
    public string NameOf(NaxEntity entity) => World.Names.GetValueOrDefault(entity.Serial, "");

    public string host = "127.0.0.1";
    public int gamePort = 27830;

    public bool GroundReady { get; private set; }

    public void Connect(string address, string email, string password, int slot) => Host.Log.Info($"{address} {slot}");

    public void EnterWorld(int slot) => GroundReady = slot >= 0;

    public void BackToLogin() => Client = null;

    public void ClassChanged() => Host.Log.Info("class changed");
}
