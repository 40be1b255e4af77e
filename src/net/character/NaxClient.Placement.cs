namespace ZELVO.Net;

public static partial class Msg
{
    public const int Revive = 3 << 8 | 37;
    public const int ReviveAnswer = 3 << 8 | 38;
    public const int PortalPlacement = 4 << 8 | 29;
    public const int Portal = 8 << 8 | 1;
    public const int PortalAnswer = 8 << 8 | 2;
    public const int Bind = 8 << 8 | 3;
    public const int BindAnswer = 8 << 8 | 4;
}

// The server puts the character somewhere: through a portal, back in town, or alive again.
public sealed partial class NaxClient
{
    /// <summary>The character was placed: the map, and whether it is another than before.</summary>
    public event Action<int, bool>? OnPortal;
    public event Action<int>? OnPortalRefused;
    public event Action<int>? OnBound;
    public event Action? OnRevived;

    public void UsePortal(int portal) => SendInWorld(Msg.Portal, new NaxWriter().U8(portal).Zeros(6));

    /// <summary>Makes the keeper's place the point the character returns to after dying.</summary>
    public void BindHere(int store) => SendInWorld(Msg.Bind, new NaxWriter().U16(store));

    public void Revive() => SendInWorld(Msg.Revive);

    private void Moved(int map, float x, float y, float z)
    {
        bool changed = map != MapIndex;
        (MapIndex, X, Y, Z) = (map, x, y, z);
        if (changed)
        {
            // The boxes seen and the pick-ups asked for lie on the map left behind.
            Ground.Clear();
            taking.Clear();
            Send(Msg.MapEnter);
            Send(Msg.DownloadStoresAsk);
        }

        OnPortal?.Invoke(map, changed);
    }

    private void OnPortalResult(byte[] body)
    {
        if (body.Length < 14)
            return;

        if (body[0] == 0 && body.Place(2) is { } place)
            Moved(body[1], place.X, place.Y, place.Z);
        else if (body[0] == 0)
            Log("a portal answer without a usable place is ignored");
        else
            OnPortalRefused?.Invoke(body[0]);
    }

    private void OnBaseResult(byte[] body)
    {
        if (body.Length < 2)
            return;

        AfterBase(body[0]);
        if (body.Length >= 8 && body[0] == 0)
            Moved(body[1], body.I16(2), body.I16(4), body.I16(6));
    }

    private void OnReviveResult(byte[] body)
    {
        if (body.Length < 9 || body[0] != 0)
            return;

        if (body.Length >= 22)
            ReadGauges(body, 10);

        Moved(body.U16(1), body.I16(3), body.I16(5), body.I16(7));
        OnRevived?.Invoke();
    }

    private void OnBindResult(byte[] body)
    {
        if (body is [var code, ..])
            OnBound?.Invoke(code);
    }
}
