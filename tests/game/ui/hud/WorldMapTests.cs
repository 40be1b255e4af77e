/*
 * Checks that the map window drops what belonged to the previous map when the player is
 * teleported, using a map list written before the game starts.
 */
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests;

public class WorldMapTests : GameTest
{
    private const string NoPicture = "This map has no picture.";

    [Fact]
    public void Neither_the_party_dots_nor_the_note_of_the_last_map_stay()
    {
        OwnResources.Write("WorldMap/worldmap.json", """{ "maps": [{ "map": "neutralb", "x1": 999, "z1": 999 }] }""");
        var ada = Enter();
        // The member goes straight into the client's list, with a position, so a dot shows without
        // a second player.
        ada.Client.Party.Add(new() { Serial = 7, HasPos = true });
        ada.Press(Key.M);
        Assert.True(ada.IsOpen("mate"));

        LookAtMapOf(ada, Geography.Mine);
        Assert.Equal((true, false), (ada.Shows(NoPicture), ada.IsOpen("mate")));
        LookAtMapOf(ada, Geography.Town);
        Assert.Equal((false, true), (ada.Shows(NoPicture), ada.IsOpen("me")));
    }

    private void LookAtMapOf(TestGame ada, MapPlan map)
    {
        Server.With(game => game.Get<Travel>().Teleport(game.World.PlayerNamed("Ada")!, Place.OnGround(map.Id, map.Start)));
        ada.StepUntil(() => string.Equals(NaxWorld.Current, map.Code, StringComparison.OrdinalIgnoreCase));
        ada.WaitForWorld();
        // The window may still be open from the last map, and then the key is left alone.
        if (!ada.IsOpen("map window"))
            ada.Press(Key.M);
    }
}
