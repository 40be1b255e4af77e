namespace ZELVO.Demo.Play;

public sealed partial class NaxNetDemo : Component
{
    public NaxClient? Client { get; private set; }

    public NaxEntities World { get; } = new();

    public string NameOf(NaxEntity entity) => World.Names.GetValueOrDefault(entity.Serial, "");
}
