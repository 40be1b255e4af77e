/*
 * Handles both steps of a rename with one method: each checks the potion and the name, and step 1
 * also uses the potion up and tells the world.
 */
namespace ZELVO.Sandbox;

/// <summary>The rename potion: the first step checks the name, the second takes it.</summary>
public sealed class Renaming(GameServer game) : Feature(game)
{
    private static readonly Op NameChanged = new(3, 61);

    public override IEnumerable<Route> Routes =>
        [On(7, 66, Rename).RefusedBy((request, code) => new Packet(request.Op.Answer).U8(0).U8(code))];

    private void Rename(Request request)
    {
        var (player, step) = (request.Player, request.U8());
        var potion = request.Bag[request.Skip(1).U16()];
        var name = request.Skip(1).Name();
        Require(potion.Kind == Items.RenamePotion);
        // Runs again in the second step, so a name taken in the meantime is refused before the
        // potion is spent.
        Game.Get<Login>().RequireFreeName(name);
        if (step == 1)
        {
            request.Bag.Take(potion);
            player.Character.Name = name;
            World.TellAll(player, new Packet(NameChanged).U16(player.Index).U32(player.Serial).Name(name));
        }
        request.Reply(answer => answer.U8(step).Ok());
    }
}
