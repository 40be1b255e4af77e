namespace ZELVO.Demo.Play;

public sealed partial class NaxNetDemo
{
    /// <summary>How long a player in sight may keep the world from standing whole while his looks are on their way.</summary>
    private const double LooksPatience = 3;

    private readonly HashSet<uint> shapesAsked = [];

    /// <summary>The players whose looks have been asked for and not yet come, with when the world stops waiting for them.</summary>
    private readonly Dictionary<uint, double> shapesDue = [];

    private bool LooksCame
    {
        get
        {
            // Asked every frame while the world is awaited, so it allocates nothing.
            foreach (double due in shapesDue.Values)
            {
                if (Clock.Elapsed < due)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The world model and the views outlive every client, so they are hooked once.</summary>
    private void HookWorld()
    {
        // Looked up when it is used: the book is read only once the launcher's first frame is on the screen.
        views.SkillOfEffect = effect => Skills.OfEffect(effect);
        views.OnStruck += StruckInFight;
        World.PlayerDied += OnPlayerDied;
        World.Spawned += AskShape;
        World.Moved += AskShape;
        World.Removed += ForgetShape;
    }

    private void Hook(NaxClient client)
    {
        client.OnLog += AddLine;
        client.OnState += state => AddLine($"state: {state}");
        HookNotes(client);
        HookParty(client);

        views.OfflevelMarks = client.Offlevel;
        client.OnMessage += message => World.Handle(message);
        client.OnMessage += OnSkillAnswer;
        client.OnOfflevelMark += views.Relabel;
        client.OnLastEffect += views.LastEffect;
        client.OnShape += views.ApplyShape;
        client.OnShape += shape => shapesDue.Remove(shape.Serial);
        client.OnForces += OnForces;
        client.OnRevived += OnRevived;
        client.OnSiege += OnSiege;
        client.OnUnitResult += OnUnitAnswer;
        client.OnGesture += OnGesture;
        client.OnGroundAdded += OnLootDropped;
        client.OnPickedUp += OnPickedUp;
        client.OnPortal += OnPortal;
        client.OnPortalRefused += OnPortalRefused;
        HookAround(client);
    }

    private void HookNotes(NaxClient client)
    {
        client.OnChat += (sub, channel, speaker, name, text) =>
        {
            AddLine($"[chat {sub:X2}/{channel}] {name}: {text}");
            hud.Chat.AddFromServer(NaxChatHud.KindOf(sub, channel), name, text, speaker == client.Serial);
        };
        client.OnWhisperFailed += code => hud.AddChat($"The whisper did not reach them (code {code}): nobody of that name is on line.");
        client.OnWarNote += hud.AddChat;
        client.OnBuildNote += hud.AddChat;
        client.OnBoxOpened += (table, index, amount) => hud.AddChat($"From the box: {Counted(table, index, amount)}.");
        client.OnHoleNote += hud.AddChat;
        client.OnHoleOpen += hud.AskHole;
    }

    private void HookParty(NaxClient client)
    {
        client.OnPartyInvite += (index, serial) =>
        {
            if (!client.IsBoardInvite(serial))
            {
                hud.AskParty(index, serial, toJoin: false);
                return;
            }
            client.PartyAccept(index, serial);
            client.BoardJoined();
            hud.AddChat("Joining the party…");
        };
        client.OnPartyApply += (index, serial) => hud.AskParty(index, serial, toJoin: true);
        client.OnPartyChanged += () =>
        {
            foreach (var member in client.Party)
            {
                World.Names[member.Serial] = member.Name;
                views.Relabel(member.Serial);
            }
        };
    }

    private static string Counted(int table, int index, long amount) => NaxItemData.Name(table, index) + (amount >= 2 ? $" x{amount}" : "");

    private void OnForces()
    {
        if (Client is not { } client)
            return;
        Skills.SetForces(client.Forces, client.Character?.RaceSex ?? -1);
        AddLine($"{client.Forces.Count} force(s) carried");
    }

    /// <summary>Before the world is entered the request would not leave, so the player must not count as asked.</summary>
    private void AskShape(NaxEntity entity)
    {
        if (Client is { InWorld: true } client && entity is { Kind: NaxEntityKind.Player, Index: > 0 } && shapesAsked.Add(entity.Serial))
        {
            shapesDue[entity.Serial] = Clock.Elapsed + LooksPatience;
            client.RequestShape(entity.Index, entity.Serial);
        }
    }

    private void ForgetShape(NaxEntity entity)
    {
        shapesAsked.Remove(entity.Serial);
        shapesDue.Remove(entity.Serial);
    }
}
