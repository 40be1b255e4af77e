/*
 * Answers a client's question about one player with the body, face, hair, worn items, name and
 * mount, all read from the live player at that moment.
 */
namespace ZELVO.Sandbox;

/// <summary>Tells a client what another player looks like.</summary>
public sealed class Looks(GameServer game) : Feature(game)
{
    private const int FacesPerBody = 16;
    private const int OnFoot = 255;

    public override IEnumerable<Route> Routes => [On(3, 30, Describe).Unanswered()];

    private void Describe(Request request)
    {
        var player = World.AtIndex<Player>(request.U16());
        // The index must still belong to the serial that the client knows, or it would get
        // somebody else's looks.
        Require(player != null && player.Serial == request.U32());
        var character = player.Character;
        // Hair is in bits 16 to 19 and face in bits 20 to 23: a shape of 0x350000 gives hair 5 and
        // face 3. With RaceSex 2 that face goes out as 2 * 16 + 3 = 35.
        var (hair, face) = (character.Shape >> 16 & 15, character.Shape >> 20 & 15);
        request.Reply(looks => looks
            .U16(player.Index).U32(player.Serial).At(9).U8(character.RaceSex).U8(character.RaceSex * FacesPerBody + face).U8(hair)
            .Rows(player.Inventory.Worn, (part, piece) => part.U16(Login.WornIndex(piece)).Zeros(1))
            .At(43).Name(player.Name)
            .At(62).U8(player.Mount == null ? OnFoot : 1).U8(player.Mount?.Frame ?? 0).Bytes(player.Mount?.Parts).At(70));
    }
}
