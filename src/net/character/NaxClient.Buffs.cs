using System.Text;

namespace ZELVO.Net;

public static partial class Msg
{
    public const int BuffDrop = 3 << 8 | 63;
    public const int BuffStarted = 17 << 8 | 10;
    public const int BuffEnded = 17 << 8 | 11;
    public const int BuffLingers = 17 << 8 | 17;
    public const int BuffTimes = 17 << 8 | 24;
}

// The buffs that the server reports, and the potion timers that the buff bar keeps among them.
public sealed partial class NaxClient
{
    public const int BuffName = NaxCharacter.NameSize;
    public const int BuffRow = 4;

    /// <summary>The bits that mark a code as a potion's local timer.</summary>
    public const int PotionEffects = 0xF000;

    // The end of another's effect may come a little after its time, and is still told from ours until then.
    private static readonly TimeSpan OthersGrace = TimeSpan.FromSeconds(10);

    /// <summary>The effects on the own character, in order of arrival, at most one for each code.</summary>
    public readonly List<NaxBuff> Buffs = [];

    // Effects that the server reported on other characters, kept only to tell whose effect an end names.
    private readonly List<NaxBuff> othersBuffs = [];

    // Codes of our effects that we asked to end; the next end of such a code is ours, whoever else has that effect.
    private readonly List<int> cancelling = [];

    public event Action? OnBuffs;
    public event Action<int>? OnBuffOver;

    /// <summary>Another entity's serial and the effect that lingers on it.</summary>
    public event Action<uint, int>? OnLastEffect;

    public static bool IsPotionEffect(int code) => (code & PotionEffects) == PotionEffects;

    public IEnumerable<NaxBuff> BuffsOnUs() => Buffs.Where(buff => IsOnUs(buff) && buff.Left > 0);

    /// <summary>Starts a local timer; the server is not told.</summary>
    public void AddBuff(int code, double seconds) => StartBuff(new NaxBuff(Clock) { Code = code, Ends = UtcNow.AddSeconds(seconds) });

    /// <summary>Asks to end one of our effects; <paramref name="code"/> names it, so that the end that answers is taken for ours.</summary>
    public void DropBuff(int slot, int? code = null)
    {
        if (!InWorld)
            return;

        if (code is { } cancelled)
            cancelling.Add(cancelled);
        Send(Msg.BuffDrop, new NaxWriter().U8(slot));
    }

    /// <summary>Removes the buffs whose time is up.</summary>
    public void TrimBuffs()
    {
        if (Buffs.RemoveAll(buff => buff.Left == 0) > 0)
            OnBuffs?.Invoke();
    }

    private void OnBuffMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.BuffStarted when body.Length >= 5 && ReadBuff(body) is var started:
                if (IsOnUs(started))
                    StartBuff(started);
                else
                    StartOthersBuff(started);
                break;
            case Msg.BuffEnded when body.Length >= 2:
                EndBuff(body.U16(0));
                break;
            case Msg.BuffLingers when body.Length >= 7:
                OnLastEffect?.Invoke(body.U32(1), body.U16(5));
                break;
            case Msg.BuffTimes when body.Length >= 1:
                RenewBuffs(body);
                break;
        }
    }

    private NaxBuff ReadBuff(byte[] body) => new(Clock)
    {
        Level = body[0],
        Code = body.U16(1),
        Ends = UtcNow.AddSeconds(body.U16(3)),
        On = body.Length >= 9 ? body.U32(5) : 0,
        Caster = body.Length >= 9 + BuffName ? Encoding.UTF8.GetString(body, 9, BuffName).TrimEnd('\0') : "",
    };

    private void StartBuff(NaxBuff started)
    {
        cancelling.Remove(started.Code);
        Buffs.RemoveAll(buff => buff.Code == started.Code);
        Buffs.Add(started);
        OnBuffs?.Invoke();
    }

    private bool IsOnUs(NaxBuff buff) => buff.On == 0 || buff.On == Serial;

    private void StartOthersBuff(NaxBuff started)
    {
        othersBuffs.RemoveAll(buff => buff.Code == started.Code && buff.On == started.On || UtcNow - buff.Ends > OthersGrace);
        othersBuffs.Add(started);
    }

    /// <summary>
    /// An end names only the code. Of the effects with that code, ours and others', the one that runs out first is taken to be
    /// the one that ended; so another's end does not take ours away.
    /// </summary>
    private void EndBuff(int code)
    {
        othersBuffs.RemoveAll(buff => UtcNow - buff.Ends > OthersGrace);
        var ours = Buffs.Find(buff => buff.Code == code);
        var theirs = othersBuffs.Where(buff => buff.Code == code).MinBy(buff => buff.Ends);
        bool asked = cancelling.Remove(code) && ours is not null;
        if (theirs is not null && !asked && (ours is null || theirs.Ends < ours.Ends))
        {
            othersBuffs.Remove(theirs);
            return;
        }

        Buffs.RemoveAll(buff => buff.Code == code);
        OnBuffOver?.Invoke(code);
        OnBuffs?.Invoke();
    }

    private void RenewBuffs(byte[] body)
    {
        foreach (int at in body.Rows(1, BuffRow, count: body[0]))
            Buffs.Find(buff => buff.Code == body.U16(at))?.Ends = UtcNow.AddSeconds(body.I16(at + 2));

        OnBuffs?.Invoke();
    }
}
