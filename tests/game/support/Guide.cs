using System.Diagnostics;
using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Ui.Hud;
using ZELVO.Engine.Widgets;
using ZELVO.Net;

namespace ZELVO.Demo.Tests;

/// <summary>The screens a player passes between starting the game and standing in the world.</summary>
public enum Screen
{
    World,
    Launcher,
    Title,
    Select,
    Create,

    /// <summary>Connecting, loading, or flying between two spots of the lobby: nothing to tap.</summary>
    OnTheWay,
}

/// <summary>
/// A player who knows the way between the launcher, the screens before the world and the world, and takes it one real tap at a
/// time: logging in with the account's e-mail and password, entering with a character, making one where the account has none,
/// and logging out. Widgets are found by their names, which stay the same in every language.
/// </summary>
public sealed class Guide(TestGame game, string email, string password)
{
    private const string Enter = "select_char_connect_button ";
    private const string Next = "select_char_next_button NEXT  >";
    private const string CreateButton = "select_char_create_button CREATE";
    private const string Delete = "select_char_delete_button DELETE";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>The time a create answer takes on the slowest line, which is waited for before asking again.</summary>
    private static readonly TimeSpan CreateAnswer = TimeSpan.FromSeconds(2);

    private DateTimeOffset askedAt;

    /// <summary>Characters asked for on the way, for an account that had none left.</summary>
    public int Asked { get; private set; }

    public Screen Where
    {
        get
        {
            var screen = game.Get<NaxFrontEnd>().Current;
            return game.IsOpen("launcher") ? Screen.Launcher
                : screen == NaxFrontEnd.Mode.Title && game.IsOpen("title") ? Screen.Title
                : screen == NaxFrontEnd.Mode.Select && game.IsOpen("select") ? Screen.Select
                : screen == NaxFrontEnd.Mode.Create && game.IsOpen("create") ? Screen.Create
                : screen == NaxFrontEnd.Mode.None && game.Demo.NetState == NaxState.InWorld && game.Demo.GroundReady ? Screen.World
                : Screen.OnTheWay;
        }
    }

    /// <summary>Takes the next step toward a place, where the screen on show offers one; says whether the place is reached.</summary>
    public bool Toward(Screen goal)
    {
        var here = Where;
        if (here == goal || goal == Screen.OnTheWay)
            return true;
        switch (here)
        {
            case Screen.World:
                game.Get<NaxOptionsHud>().Open();
                Tap("LOGOUT", within: "options");
                break;
            case Screen.Launcher:
                LogIn();
                break;
            case Screen.Title:
                if (!Tap("credits"))
                    Tap(goal == Screen.Launcher ? "select_race_next_button EXIT" : "select_race_next_button START");
                break;
            case Screen.Select:
                FromSelect(goal);
                break;
            case Screen.Create:
                FromCreate(goal);
                break;
        }
        return false;
    }

    /// <summary>
    /// Goes to the place, taking each step as the screen allows, and fails with what is on show if it cannot. The patience is of
    /// real time: a starved machine steps through any amount of game time before the server has answered.
    /// </summary>
    public void Reach(Screen goal)
    {
        var watch = Stopwatch.StartNew();
        while (!Toward(goal))
        {
            if (watch.Elapsed > Patience)
                throw new TimeoutException($"Never reached {goal}: stuck at {Where} among: {string.Join(" | ", game.Texts())}");
            game.Step();
        }
    }

    private IReadOnlyList<NaxCharacter> Characters => game.Demo.Client?.Characters ?? [];

    private void LogIn()
    {
        if (!game.IsOpen("log in"))
        {
            if (!Tap("BACK", within: "new account"))
                Tap("LOGIN", within: "side");
            return;
        }
        if (Find("field e-mail", "log in") is not { } mail || Find("field password", "log in") is not { } secret)
            return;
        game.Type(mail, email);
        game.Type(secret, password);
        Tap("LOGIN", within: "log in");
    }

    private void FromSelect(Screen goal)
    {
        if (game.IsOpen("confirm"))
        {
            // Only a full account gives a character up, to make room for a new one.
            Tap(goal == Screen.Create && Characters.Count >= 3 ? " DELETE" : " KEEP", within: "confirm");
            return;
        }
        switch (goal)
        {
            case Screen.Launcher or Screen.Title:
                Tap("select_char_exit_button EXIT");
                break;
            case Screen.World when Characters.Count > 0:
                if (!Usable(Enter) || !Tap(Enter))
                    Tap(Next);
                break;
            default:
                if (Usable(CreateButton))
                    Tap(CreateButton);
                else if (Characters.Count < 3)
                    Tap(Next);
                else
                    Tap(Delete);
                break;
        }
    }

    private void FromCreate(Screen goal)
    {
        bool make = goal == Screen.World && Characters.Count == 0;
        if (game.IsOpen("race"))
            Tap(make ? "select_race_next_button NEXT" : "select_race_prev_button CANCEL");
        else if (game.IsOpen("class"))
            Tap(make ? "create_char_r_button NEXT" : "create_char_l_button BACK");
        else if (!make)
            Tap("create_char_l_button CANCEL");
        else if (game.Time.GetUtcNow() - askedAt > CreateAnswer && Find("name field", "looks") is { } name)
        {
            askedAt = game.Time.GetUtcNow();
            game.Type(name, $"Nova{++Asked}");
            Tap("create_char_r_button OK");
        }
    }

    private Widget? Find(string name, string? within = null)
    {
        try
        {
            return game.Control(name, within);
        }
        catch (InvalidOperationException)
        {
            // Not on show, or covered for now by something the player opened.
            return null;
        }
    }

    private bool Usable(string name) => Find(name)?.Get<Button>() is { Interactable: true };

    private bool Tap(string name, string? within = null)
    {
        if (Find(name, within) is not { } control)
            return false;
        game.Click(control);
        return true;
    }
}
