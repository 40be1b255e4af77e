using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Panels;
using ZELVO.Demo.Panels.Items;
using ZELVO.Demo.Panels.Social;
using ZELVO.Demo.Play;
using ZELVO.Demo.Ui.Hud;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

// How a player opens each window: a button of the holster, a tile behind MORE, the radar, or what the world brings.
public abstract partial class GameTest
{
    private static readonly Dictionary<Type, string> HolsterButtons = new()
    {
        [typeof(NaxSkillHud)] = "SKILLS",
        [typeof(NaxMacroHud)] = "MACRO",
        [typeof(NaxPartyHud)] = "PARTY",
        [typeof(NaxBagHud)] = "BAG",
        [typeof(NaxCharacterHud)] = "CHAR",
        [typeof(NaxGuildHud)] = "GUILD",
        [typeof(NaxOptionsHud)] = "OPTION",
        [typeof(NaxCashShopHud)] = "SHOP",
        [typeof(NaxMoreHud)] = "MORE",
    };

    private static readonly Dictionary<Type, string> MoreTiles = new()
    {
        [typeof(NaxQuestHud)] = "QUESTS",
        [typeof(NaxAuctionHud)] = "AUCTION",
        [typeof(NaxCraftHud)] = "CRAFT",
        [typeof(NaxTrunkHud)] = "STORAGE",
        [typeof(NaxMineHud)] = "ORE",
        [typeof(NaxClassHud)] = "CLASS",
        [typeof(NaxMoneyHud)] = "EXCHANGE",
        [typeof(NaxMailHud)] = "MAIL",
        [typeof(NaxAutomineHud)] = "AUTOMINE",
        [typeof(NaxCollectionHud)] = "COLLECTION",
        [typeof(NaxHonorHud)] = "HONOURS",
        [typeof(NaxRankHud)] = "RANKING",
        [typeof(NaxElectionHud)] = "ARCHON",
        [typeof(NaxAnimusHud)] = "ANIMUS",
        [typeof(NaxEventsHud)] = "EVENTS",
    };

    /// <summary>
    /// Opens the window alone by what a player presses for it, entering the world again first as that character if something has
    /// logged out. Names the window when it has not opened after a fair while.
    /// </summary>
    protected string? OpenAsAPlayer(TestGame game, NaxWindow window, string name = "Ada")
    {
        if (game.Demo.NetState != NaxState.InWorld)
        {
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf(name), Password, 0);
            game.WaitForWorld();
        }
        CloseWindows(game);
        // The trade's window stays for as long as the trade does, over the others.
        if (game.Client.Deal is not null && window is not NaxTradeHud)
        {
            game.StepUntil(() => game.IsOpen("trade window"), "the trade's window");
            game.Click("CANCEL", "trade window");
            game.StepUntil(() => game.Client.Deal is null, "the trade called off");
        }
        var type = window.GetType();
        if (HolsterButtons.TryGetValue(type, out string? button))
            PressInHolster(game, button);
        else if (MoreTiles.TryGetValue(type, out string? tile))
        {
            // MORE toggles its tiles, and the player's earlier taps may have left them open.
            if (!game.IsOpen("more"))
                PressInHolster(game, "MORE");
            game.StepUntil(() => game.IsOpen("more"), "the MORE tiles");
            game.Click(tile, "more");
        }
        else if (window is NaxWorldMapHud)
            game.Click("map tap");
        else if (window is NaxTradeHud)
            StartTrade(game, name);
        else if (window is NaxBuffHud)
            TapAnEffect(game, name);
        else if (window is NaxUnitHud or NaxStoreHud)
        {
            // A keeper's window opens as the player arrives by him; it is opened here as the arrival opens it.
            window.Open();
        }
        else
            return $"{type.Name} has no way in for a player";
        // As long as the harness waits for anything: a keeper may be across the town, and a busy machine slows the line.
        try
        {
            game.StepUntil(() => Opening(game, window) is not null, $"{type.Name} opens");
            return null;
        }
        catch (TimeoutException)
        {
            return $"{type.Name} did not open";
        }
    }

    /// <summary>What shows of a window once opened: the storage asks for its password before it shows itself.</summary>
    protected static Widget? Opening(TestGame game, NaxWindow window) =>
        window.IsOpen ? window.Root : window is NaxTrunkHud ? game.Showing("storage password") : null;

    /// <summary>Unfolds the holster first, where the player has folded it away.</summary>
    private static void PressInHolster(TestGame game, string button)
    {
        if (!game.IsOpen("holster"))
            game.Click("holster arrow");
        game.Click(button, "holster");
    }

    /// <summary>A companion asks for a trade, and the player says yes.</summary>
    protected void StartTrade(TestGame game, string name = "Ada")
    {
        if (game.Client.Deal is not null)
            return;
        Server.With(world => world.Get<Trading>().Invite(world.World.PlayerNamed("Brenna")!, world.World.PlayerNamed(name)!));
        game.StepUntil(() => game.IsOpen("trade invite"), "the companion's question");
        game.Click("ACCEPT", "trade invite");
        game.StepUntil(() => game.Client.Deal is not null, "a trade");
    }

    /// <summary>A companion lays an effect on the player, who taps its icon.</summary>
    protected void TapAnEffect(TestGame game, string name = "Ada")
    {
        var skin = Skills.Weapon.Single(skill => skill.Name == "Iron Skin");
        Server.With(name, player => player.Send(new Packet(new(17, 10)).U8(1).U16(skin.EffectCode).U16(skin.Seconds).U32(player.Serial).Name("Brenna")));
        game.StepUntil(() => game.IsOpen("effect 0") && game.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None, "an effect on the player");
        // What the messages in between opened, a trade among them, may lie over the effect.
        CloseWindows(game);
        game.Click("effect 0");
    }
}
