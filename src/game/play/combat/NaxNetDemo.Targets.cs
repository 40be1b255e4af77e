/*
 * Keeps the one current target and the rules for who is a foe. Taps, keys and buttons end in
 * SelectTarget or ClearTarget, which keep the mark in the views and the target known to the client
 * in step with Target. CheckTarget compares the target with the world's table and renews or drops
 * it. A tapped NPC becomes npcGoal instead, and ArriveAt opens the window that fits it.
 */
using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.Play;

// Who is a foe, the one current target, and what can be done with a targeted player or NPC.
public sealed partial class NaxNetDemo
{
    private const int TowerKind = 4;
    private const float AutoTargetRange = 300;
    private const float CycleRange = 400;
    private const float TapPixels = 70;

    public NaxEntity? Target { get; private set; }

    public string TargetInfo => Target is { } target ? $"{NameOf(target)} hp {target.Hp} dead {target.Dead}" : "-";

    /// <summary>What attack and cast requests call the target.</summary>
    public int TargetKind => Target?.Kind switch { NaxEntityKind.Player => 0, Tower => TowerKind, _ => 1 };

    /// <summary>The store of the MAU keeper who was visited last.</summary>
    public int NpcStore { get; set; } = -1;

    private NaxEntity? TargetedPlayer => Client is not null && Target?.Kind == NaxEntityKind.Player ? Target : null;

    public string NameOf(NaxEntity entity) => views.Name(entity);

    public int MaxHpOf(NaxEntity entity) => views.MaxHp(entity);

    /// <summary>
    /// A tower is judged by its owner, who must be in the table and not be a tower, which keeps the
    /// recursion to one step. Players are foes when their race differs, the race being half of
    /// RaceSex: 2 and 3 are both race 1. A negative RaceSex is never a foe.
    /// </summary>
    public bool IsFoe(NaxEntity? entity) => entity is { Dead: false } && entity.Kind switch
    {
        Monster => true,
        Tower => World.Find(entity.Owner) is { Kind: not Tower } owner && IsFoe(owner),
        NaxEntityKind.Player => entity.RaceSex >= 0 && Client?.Character?.Race != entity.RaceSex / 2,
        _ => false,
    };

    /// <summary>The living monsters round a point, nearest first.</summary>
    public List<NaxEntity> FoesNear(Vector3 point, float radius) => views.MonstersByDistance(point, radius);

    /// <summary>
    /// Null and the current target are ignored, so the result of a search can be passed in
    /// unchecked and a repeated tap does not restart anything.
    /// </summary>
    public void SelectTarget(NaxEntity? entity)
    {
        if (entity is null || entity == Target || Client is not { } client)
            return;
        if (Target is not null)
            views.Mark(Target.Serial, on: false);
        Target = entity;
        views.Mark(entity.Serial, on: true);
        client.SetTarget(entity.Kind == NaxEntityKind.Player ? 0 : 1, entity.Index, entity.Serial);
        // A new target is not hit for at least 0.3 seconds, and a longer wait is kept, so that
        // changing targets cannot speed up the swings.
        attackTimer = MathF.Max(attackTimer, 0.3f);
        AddLine("target: " + NameOf(entity));
    }

    public void ClearTarget()
    {
        if (Target is null)
            return;
        // The mark is found by the target's serial, so it has to go before Target becomes null.
        views.Mark(Target.Serial, on: false);
        Target = null;
        Client?.ReleaseTarget();
    }

    public void TargetPlayer(uint serial)
    {
        if (World.Find(serial) is { } entity)
            SelectTarget(entity);
        else
            hud.AddChat("not in view");
    }

    /// <summary>Selecting a foe is what starts the attack.</summary>
    public void AttackButton() => SelectTarget(Target ?? views.NearestMonster(naxPos, AutoTargetRange, IsFoe));

    public void NextTarget()
    {
        // A target outside the list has index -1, so the step lands on 0, the nearest foe. After
        // the last one it wraps: with three foes, (2 + 1) % 3 is 0.
        if (views.MonstersByDistance(naxPos, CycleRange, IsFoe) is [_, ..] foes)
            SelectTarget(foes[(foes.IndexOf(Target!) + 1) % foes.Count]);
    }

    public void TapAt(float x, float y)
    {
        var entity = views.PickAtScreen(x, y, TapPixels);
        // The character's own unit is visited like an NPC, and units of others are ignored. A tap
        // on nothing passes null on, which leaves the target as it is.
        if (entity is { Kind: Npc } || (entity is { Kind: Unit } && entity.Owner == World.SelfSerial))
            VisitNpc(entity);
        else if (entity is not { Kind: Unit })
            SelectTarget(entity);
    }

    public void VisitNpc(NaxEntity entity)
    {
        // Without a target Approach no longer steers the character, so it cannot pull against the
        // walk to the NPC.
        ClearTarget();
        npcGoal = entity;
        AddLine("going to " + NameOf(entity));
    }

    public void InviteTarget()
    {
        if (AskTarget(static (client, index) => client.PartyInvite(index), "party invite sent"))
            AddLine("party invite sent");
    }

    public void JoinTarget() => AskTarget(static (client, index) => client.PartyApply(index), "asked to join their party");

    public void TradeTarget() => AskTarget(static (client, index) => client.DealAsk(index), "trade request sent");

    /// <summary>
    /// True means that the request was made, not that the other player agreed. TargetedPlayer is
    /// null without a client, which is why Client can be used unchecked here.
    /// </summary>
    private bool AskTarget(Action<NaxClient, int> request, string line)
    {
        if (TargetedPlayer is not { } player)
            return false;
        request(Client!, player.Index);
        hud.AddChat(line);
        return true;
    }

    private void CheckTarget()
    {
        if (Host.Input.WasPressed(Key.Tab))
            NextTarget();
        if (Host.Input.WasPressed(Key.Escape))
            ClearTarget();
        if (Target is not { } target)
            return;
        var now = World.Find(target.Serial);
        // Gone from view and back within one pump, it is a new record in the table, perhaps under another index.
        if (now is { Dead: false } && now != target && !target.Dead)
        {
            SelectTarget(now);
            return;
        }
        // Only a target that is dead or missing from the table gets past this point.
        if (!target.Dead && now is not null)
            return;
        AddLine(NameOf(target) + (target.Dead ? " died" : " is gone"));
        ClearTarget();
    }

    private void ArriveAt(NaxEntity entity)
    {
        string name = NameOf(entity);
        // A unit gets only its own window; no talk or quest request is sent for it.
        if (entity.Kind == Unit)
        {
            hud.OpenParkedMau(name);
            return;
        }

        // Both requests go out before the class is checked, so they are sent even for a keeper who
        // then turns the character away.
        Client?.NpcTalk(entity.Serial);
        Client?.NpcQuests(entity.Serial);
        if (!NaxUnitData.IsUnitStore(NaxItemData.StoreOf(entity.Record)))
            hud.OpenNpc(entity.Record, name);
        else if (!NaxUnitData.CanDrive(Client?.Character?.ClassCode))
            hud.AddChat(name + ": I only talk to Temmar Drivers.");
        else
        {
            NpcStore = entity.Record;
            hud.OpenMauNpc(name);
        }
    }
}
