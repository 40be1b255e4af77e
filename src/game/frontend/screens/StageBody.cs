namespace ZELVO.Demo.Frontend.Screens;

/// <summary>A place on the lobby where a body may stand.</summary>
/// <param name="farthest">How far from the camera the body may be.</param>
internal sealed class StageBody(string name, float farthest)
{
    public const int NoBody = -1;

    private int body = NoBody;

    public Node? Holder { get; private set; }
    public NaxAnimatedModel? Model { get; private set; }

    public static NaxAnimatedModel? Standing(int raceSex, Node parent)
    {
        var model = NaxModels.Spawn(NaxModels.PlayerFolderFor(raceSex), parent);
        model?.Play("stand");
        return model;
    }

    /// <summary>Puts a character's looks and armour on a model. False while some of it is still downloading.</summary>
    public static bool Dress(NaxAnimatedModel model, int raceSex, uint shape, ushort[] equip) => NaxArmour.Wear(
        model.Node.GetOrAdd<NaxDress>(),
        raceSex,
        part => part < equip.Length && equip[part] != NaxCharacter.EmptyPart ? equip[part] : -1,
        shape,
        faceLook: -1);

    /// <summary>Stands a body of that race and sex before the start of a camera track, unless one is there already.</summary>
    public void Set(int raceSex, NaxLobby lobby, string track)
    {
        if (raceSex == body && (raceSex < 0 || Model is not null))
            return;

        Holder?.Destroy();
        (Holder, Model, body) = (null, null, raceSex);
        if (raceSex < 0)
            return;

        var view = lobby.End(track, last: false);
        Holder = new Node(name, lobby.Root);
        (Holder.Position, Holder.Rotation) = lobby.Spot(view.Position, view.Forward, farthest);
        Model = Standing(raceSex, Holder);
    }
}
