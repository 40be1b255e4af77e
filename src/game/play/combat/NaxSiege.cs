/*
 * Looks up siege kits by row and hangs the kit's model on a body's hand. Mount spawns the model
 * and sets the body's siege stance, and Release undoes both, after the folding animation unless it
 * is to happen at once. In between, the component hears which roles are played and repeats its own
 * body's attacks and skills on the kit. A row that is missing or has no mesh counts as no kit, and
 * its numbers read as 0.
 */
namespace ZELVO.Demo.Play;

/// <summary>The siege kits' ranges and speeds, and the kit on a body: it hangs on the hand and follows the body's attacks.</summary>
public sealed class NaxSiege : Component
{
    private const string Hand = "Bip01 R Finger0";

    private NaxAnimatedModel? kit;

    public static float Far(int row) => Row(row)?.far ?? 0;

    public static float Near(int row) => Row(row)?.near ?? 0;

    public static int Speed(int row) => Row(row)?.spd ?? 0;

    public static int LauncherSpeed(int row) => Row(row)?.ls ?? 0;

    /// <summary>How far into a role the shot leaves.</summary>
    public static float ShotAt(string role) => role == "skill_CHAINROCKET" ? 1.8f : 0.9f;

    public static void Mount(NaxAnimatedModel? body, int row)
    {
        // The mesh, the hand and the new model must all be there before anything changes, so a
        // failed mount leaves a kit already worn in place.
        if (Row(row)?.mesh is not { } mesh || body?.Node.Get<Rig>()?.Bone(Hand) is not { } hand
            || NaxModels.Spawn(NaxModels.SiegePrefix + mesh, hand) is not { } model)
        {
            return;
        }
        var siege = body.Node.GetOrAdd<NaxSiege>();
        // The old kit has to go before its reference is overwritten, or its model would stay on
        // the hand.
        siege.kit?.Node.Destroy();
        siege.kit = model;
        // The stance takes the first two characters of the mesh name; Math.Min keeps a shorter
        // name from throwing.
        body.SiegeStance = "SIEGEKIT" + mesh[..Math.Min(mesh.Length, 2)];
        body.Play("siegeon");
        model.Play("equip");
    }

    /// <returns>The seconds until the kit is gone.</returns>
    public static float Release(NaxAnimatedModel? body, bool atOnce)
    {
        if (body?.Node.Get<NaxSiege>() is not { kit: { } kit } siege)
            return 0;
        float delay = atOnce ? 0 : body.Length("siegeoff");
        if (!atOnce)
        {
            body.Play("siegeoff");
            kit.Play("unequip");
        }
        (body.SiegeStance, siege.kit) = (null, null);
        // The component has already let go of the kit, so a new one can be mounted during the
        // delay without this removal touching it.
        kit.Run(DestroyAfter(kit.Node, delay));
        return delay;
    }

    /// <summary>
    /// The event is static and holds on to its subscribers, so it must be left in OnDestroy, or a
    /// destroyed component would still be called.
    /// </summary>
    protected override void OnCreate() => NaxAnimatedModel.Played += Follow;

    protected override void OnDestroy() => NaxAnimatedModel.Played -= Follow;

    private static Kit? Row(int row) => Host.Current.State<State>().File.kits.Row(row) is { mesh: not "" } kit ? kit : null;

    private static IEnumerable<Wait> DestroyAfter(Node node, float seconds)
    {
        if (seconds > 0)
            yield return Wait.Seconds(seconds);
        node.Destroy();
    }

    private void Follow(NaxAnimatedModel model, string role)
    {
        // The event reports other bodies too, hence the test of the node. Variants such as attack2
        // all become the kit's one attack.
        if (model.Node == Node && (role.StartsWith("attack") || role.StartsWith("skill_")))
            kit?.Play(role.StartsWith("attack") ? "attack" : "skill");
    }

    /// <summary>The table <c>zelvo_siege</c>, by the kit's item index.</summary>
    public sealed class Table
    {
        public Kit[] kits = [];
    }

    public sealed class Kit
    {
        public string mesh = "";
        public float near, far;
        public int spd, ls;
    }

    private sealed class State
    {
        public readonly Table File = NaxData.Table<Table>("zelvo_siege");
    }
}
