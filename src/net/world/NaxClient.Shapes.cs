namespace ZELVO.Net;

public static partial class Msg
{
    public const int ShapeAsk = 3 << 8 | 30;
    public const int Shape = 3 << 8 | 31;
}

// A player who comes into view has only a race and a place; the rest of the looks is asked for.
public sealed partial class NaxClient
{
    // The serial asked about, by world index: an index is given to someone else when its player leaves.
    private readonly Dictionary<int, uint> shapeAsked = [];

    public event Action<NaxShape>? OnShape;

    public void RequestShape(int index, uint serial)
    {
        if (!InWorld)
            return;

        shapeAsked[index] = serial;
        Send(Msg.ShapeAsk, new NaxWriter().U16(index).U32(serial));
    }

    private void TryShape(byte[] body)
    {
        if (body.Length < NaxShape.Size || !shapeAsked.TryGetValue(body.U16(0), out uint serial) || serial != body.U32(2))
            return;

        var shape = NaxShape.Read(body);
        shapeAsked.Remove(shape.Index);
        var (weapon, shield) = (shape.Parts[WeaponTable], shape.Parts[ShieldTable]);
        Log($"shape of {shape.Name} ({serial}): race {shape.RaceSex}, weapon {weapon}, shield {shield}");
        OnShape?.Invoke(shape);
    }
}
