namespace ZELVO.Demo.World.Views;

/// <summary>The parts that a body wears, by slot, each bound to the body's own bones.</summary>
public sealed class NaxDress : Component
{
    public const int ShieldSlot = 5;
    public const int WeaponSlot = 6;

    /// <summary>How long callers wait before they try again with a part whose pack is still coming.</summary>
    public const float RetrySeconds = 2;

    private const string OwnPieceMark = "_DEFAULT_";

    private readonly Dictionary<int, (string Mesh, Node Holder)> worn = [];
    private readonly Dictionary<int, (string Key, bool Awaited)> lacking = [];
    private ILookup<string, MeshVisual>? ownPieces;
    private bool held = true;

    /// <summary>A part that it should wear is in a pack that is on its way, or has come and is not put on yet.</summary>
    public bool Coming => lacking.Values.Any(part => part.Awaited || NaxContent.Coming(part.Key));

    /// <summary>
    /// The pack of a part that it lacked, which was on its way then, has come or failed since: the parts are worth putting on
    /// again now, not at the next try.
    /// </summary>
    public bool Arrived => lacking.Values.Any(part => part.Awaited && !NaxContent.Coming(part.Key));

    /// <summary>Puts a mesh, or nothing, into a slot; false when the mesh is not on the device yet.</summary>
    public bool Wear(int slot, string? mesh)
    {
        if (worn.TryGetValue(slot, out var now) && now.Mesh == mesh && !now.Holder.IsDestroyed)
            return true;
        Take(slot);
        lacking.Remove(slot);
        if (string.IsNullOrEmpty(mesh))
            return true;
        string key = $"Models/part_{mesh}/part";
        if (NaxContent.Load<Model>(key) is not { } part)
        {
            lacking[slot] = (key, NaxContent.Coming(key));
            return false;
        }
        if (Node.Get<Rig>() is not { } body)
            return false;

        var holder = new Node("worn " + mesh, Node).Add<Worn>().Node;
        part.AttachSkins(body, holder);
        worn[slot] = (mesh, holder);
        if (slot is ShieldSlot or WeaponSlot)
            Show(slot);
        return true;
    }

    /// <summary>Weapon and shield show only in a fight.</summary>
    public void Hold(bool fighting)
    {
        if (fighting == held)
            return;
        held = fighting;
        Show(WeaponSlot);
        Show(ShieldSlot);
    }

    /// <summary>Switches one of the body's built-in pieces, such as "UPPER" or "FACE".</summary>
    public void ShowOwn(string piece, bool show)
    {
        ownPieces ??= Node.GetAllInChildren<MeshVisual>()
            .Where(visual => visual.Node.GetInParents<Worn>() is null)
            .ToLookup(visual => PieceOf(visual.Node.Name));
        foreach (var visual in ownPieces[piece])
            visual.Enabled = show;
    }

    private static string PieceOf(string name) =>
        name.Split(OwnPieceMark, 2) is [_, var rest] && rest.Split('_') is [var piece, _, ..] ? piece : "";

    private void Show(int slot)
    {
        if (worn.TryGetValue(slot, out var part))
            part.Holder.Active = held;
    }

    private void Take(int slot)
    {
        if (worn.Remove(slot, out var part))
            part.Holder.Destroy();
    }

    /// <summary>Tells a worn part from the body's own meshes.</summary>
    public sealed class Worn : Component;
}
