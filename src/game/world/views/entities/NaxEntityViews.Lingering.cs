namespace ZELVO.Demo.World.Views;

// The looping effects of buffs and curses. The own character has two slots, everyone else one.
public sealed partial class NaxEntityViews
{
    private const int NoEffect = 0xFFFF;

    private readonly Dictionary<uint, int> lastEffect = [];
    private readonly Dictionary<(uint Serial, int Slot), (int Code, NaxFxMagic Loop)> lingering = [];

    /// <summary>Takes the server's report of another entity's newest lasting effect.</summary>
    public void LastEffect(uint serial, int code)
    {
        if (serial == Entities.SelfSerial)
            return;
        if (code is < 0 or NoEffect)
            lastEffect.Remove(serial);
        else
            lastEffect[serial] = code;
        ShowLingering(serial, 0, lastEffect.GetValueOrDefault(serial, -1));
    }

    /// <summary>Keeps an effect code's loop playing in a slot; a negative code ends it.</summary>
    public void ShowLingering(uint serial, int slot, int code)
    {
        if (lingering.TryGetValue((serial, slot), out var shown) && shown.Code == code && shown.Loop.Running)
            return;
        EndLingering(serial, slot);
        if (code < 0 || ViewOf(serial) is { E.Riding: true })
            return;
        if (RootOf(serial) is { } root && NaxFx.StartLoop(code, new NaxFxBody(root)) is { } loop)
            lingering[(serial, slot)] = (code, loop);
    }

    private void EndLingering(uint serial, int slot = 0)
    {
        if (lingering.Remove((serial, slot), out var shown))
            shown.Loop.Stop();
    }

    /// <summary>The old loop follows the body that a rebuild has just destroyed, so it is started anew.</summary>
    private void RestoreLingering(uint serial)
    {
        EndLingering(serial);
        ShowLingering(serial, 0, lastEffect.GetValueOrDefault(serial, -1));
    }
}
