using Portal = ZELVO.Demo.World.Map.NaxMapProps.Portal;

namespace ZELVO.Demo.Play;

public sealed partial class NaxNetDemo
{
    private const float PortalScanEvery = 0.4f;
    private const float PortalHeightReach = 80;

    private readonly List<Portal> portalScan = [];
    private List<Portal> portalNear = [];
    private double nextPortalScan;
    private double portalsFreeAt;

    /// <summary>The map that it leads to is in this build.</summary>
    public static bool PortalOpen(Portal portal) => NaxWorld.Has(NaxWorld.DestinationOf(portal.name));

    public static string PortalName(Portal portal)
    {
        string place = portal.name.ToLowerInvariant().Split("goto_", 2)[^1];
        string name = NaxPartyHud.MapName(NaxWorld.DestinationOf(portal.name));
        if (place.Contains("camp") || place.EndsWith("_hq"))
        {
            string? race = Array.Find(NaxClient.RaceNames, race => place.StartsWith(race, StringComparison.OrdinalIgnoreCase));
            name = NaxLang.L((race + (place.Contains("camp") ? " Camp" : " HQ")).Trim());
        }
        else if (place.EndsWith("_town"))
            name = NaxLang.F("{0} - Town", name);

        if (name is "" or "?")
            name = NaxLang.F("Portal {0}", portal.index);
        return PortalOpen(portal) ? name : NaxLang.F("{0} (not in this version)", name);
    }

    public void TakePortal(Portal portal)
    {
        bool open = PortalOpen(portal);
        AddLine((open ? "portal: " : "") + PortalName(portal));
        if (!open)
            return;
        Client?.UsePortal(portal.index);
        portalsFreeAt = Now + 2;
    }

    private void CheckPortals()
    {
        if (Now < nextPortalScan)
            return;
        nextPortalScan = Now + PortalScanEvery;
        portalScan.Clear();
        foreach (var portal in mapProps.Portals)
        {
            if (Now >= portalsFreeAt && Offers(portal))
                portalScan.Add(portal);
        }
        if (!portalScan.SequenceEqual(portalNear))
            ShowPortals([.. portalScan]);
    }

    private bool Offers(Portal portal) =>
        FlatDistance(portal.at.X, portal.at.Z) <= portal.radius
        && MathF.Abs(portal.at.Y - naxPos.Y) <= PortalHeightReach
        && ((uint)RaceSex >= portal.race.Length || portal.race[RaceSex] == '1')
        && !portal.name.StartsWith("dpfrom", StringComparison.OrdinalIgnoreCase);

    private void ShowPortals(List<Portal> portals) => hud.ShowPortals(portalNear = portals);

    /// <summary>The server has put the character somewhere: after a portal, a town return, a dungeon entry or a revival.</summary>
    private void OnPortal(int map, bool changed)
    {
        if (Client is not { } client || client != entered)
            return;
        ShowPortals([]);
        portalsFreeAt = Now + 3;
        if (!changed)
        {
            naxPos = new Vector3(client.X, GroundAt(client.X, client.Z, client.Y), client.Z);
            PlacePlayer();
            return;
        }

        // The target, the goal and the skills that wait for the locks or for reach were all meant for the map left behind.
        ClearTarget();
        (npcGoal, nextSkill, pendingSkill) = (null, null, null);
        World.Clear();
        frontEnd.ShowMapLoading();
        AwaitWhole("the map changed");
        // The client asks for the stores after confirming the map, and the server shows who is there before it answers.
        aroundDue = Clock.Elapsed + AroundPatience;
        AwaitAround(Msg.DownloadStores);
        EnterMap();
        AddLine("arrived on " + NaxWorld.CodeOf(map));
        After(0.3f, () => PlayOnPlayer("event/portal_in/" + RaceLetter));
    }

    private void OnPortalRefused(int code) => AddLine($"the portal refused (code {code}): level or race?");
}
