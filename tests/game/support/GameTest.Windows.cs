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

// How a player opens each window: a button of the holster, a tile behind MORE, the radar, a keeper, or what the world brings.
public abstract partial class GameTest
{
    /// <summary>
    /// The finger that opens windows: a touch of its own, so that what the mouse or another finger holds meanwhile (the chat
    /// dragged by its title bar, the stick) is neither carried along to the button nor let go.
    /// </summary>
    private const int OpeningFinger = 9;

    /// <summary>Game time that a window has to show in once tapped, over the slowest line a test uses.</summary>
    private const double TapOpens = 5;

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
    /// logged out. Names the window, and the way it was asked for, when it has not opened in the game time that takes.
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
            Tap(game, "CANCEL", "trade window");
            game.StepUntil(() => game.Client.Deal is null, "the trade called off");
        }
        var type = window.GetType();
        string way;
        double within = TapOpens;
        if (HolsterButtons.TryGetValue(type, out string? button))
            way = PressInHolster(game, button);
        else if (MoreTiles.TryGetValue(type, out string? tile))
        {
            // MORE toggles its tiles, and the player's earlier taps may have left them open.
            way = game.IsOpen("more") ? "the MORE tiles left open" : PressInHolster(game, "MORE");
            if (!Opens(game, () => game.IsOpen("more"), TapOpens))
                return $"NaxMoreHud did not open by {way}, on the way to {type.Name}";
            Tap(game, tile, "more");
            way = $"its tile {tile}";
        }
        else if (window is NaxWorldMapHud)
        {
            Tap(game, "map tap");
            way = "a tap on the radar";
        }
        else if (window is NaxTradeHud)
        {
            StartTrade(game, name);
            way = "saying yes to a trade";
        }
        else if (window is NaxBuffHud)
        {
            TapAnEffect(game, name);
            way = "a tap on an effect";
        }
        else if (Keepers.TryGetValue(type, out var keeper))
        {
            within = Visit(game, keeper, name);
            way = $"a tap on {keeper.Name}";
        }
        else
            return $"{type.Name} has no way in for a player";
        return Opens(game, () => Opening(game, window) is not null, within) ? null : $"{type.Name} did not open by {way}";
    }

    /// <summary>What shows of a window once opened: the storage asks for its password before it shows itself.</summary>
    protected static Widget? Opening(TestGame game, NaxWindow window) =>
        window.IsOpen ? window.Root : window is NaxTrunkHud ? game.Showing("storage password") : null;

    /// <summary>A keeper's window opens as the player arrives by him, and a held key or stick steers the player away.</summary>
    protected static bool OpensOnArrival(NaxWindow window) => Keepers.ContainsKey(window.GetType());

    /// <summary>Steps until the window shows, for as much game time as it may take.</summary>
    private static bool Opens(TestGame game, Func<bool> shown, double seconds)
    {
        try
        {
            game.StepUntil(shown, withinPlay: seconds);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Unfolds the holster first, where the player has folded it away; says what was pressed.</summary>
    private static string PressInHolster(TestGame game, string button)
    {
        if (!game.IsOpen("holster"))
            Tap(game, "holster arrow");
        Tap(game, button, "holster");
        return $"its button {button}";
    }

    /// <summary>
    /// Taps a control with the finger that opens windows. The chat is dragged wherever a player likes, over the holster too: where
    /// it may lie over the control, it is dragged down out of the way first, as a player would.
    /// </summary>
    private static void Tap(TestGame game, string text, string? within = null)
    {
        Widget control;
        try
        {
            control = game.Control(text, within);
        }
        catch (InvalidOperationException) when (game.Showing("chat window")?.Find("title bar") is { Shown: true } bar)
        {
            var from = bar.ScreenRect.Center;
            game.Drag(from, new(bar.ScreenRect.Width / 2, game.Host.ScreenSize.Y / 2), finger: OpeningFinger);
            control = game.Control(text, within);
        }
        game.Click(control.ScreenRect.Center, finger: OpeningFinger);
    }

    /// <summary>A companion asks for a trade, and the player says yes.</summary>
    protected void StartTrade(TestGame game, string name = "Ada")
    {
        if (game.Client.Deal is not null)
            return;
        Server.With(world => world.Get<Trading>().Invite(world.World.PlayerNamed("Brenna")!, world.World.PlayerNamed(name)!));
        game.StepUntil(() => game.IsOpen("trade invite"), "the companion's question");
        Tap(game, "ACCEPT", "trade invite");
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
        Tap(game, "effect 0");
    }
}
