using System.Net.Sockets;

namespace ZELVO.Sandbox;

/// <summary>Trades an e-mail and its password for a login key. The script knows this exchange as 108/3.</summary>
internal sealed class AuthPort(GameServer game, Script script, Journal journal)
{
    public void Talk(Socket socket)
    {
        using var stream = new NetworkStream(socket);
        var (op, body) = FrameCodec.ReadPlain(stream);
        var order = script.Take(op);
        order?.Wait?.Invoke();
        if (order is { HangsUp: true })
            return;

        var answers = order?.Answers;
        if (order?.Refusal is { } code)
            answers = [Refusal(op, $"refused (code {code})")];
        journal.Guard("authentication", () => answers ??= [Authenticate(op, new BodyReader(body))]);
        foreach (var answer in answers ?? [])
            stream.Write(FrameCodec.Plain(answer));
    }

    private Packet Authenticate(Op op, BodyReader request)
    {
        var email = request.Text16();
        request.Text16();
        var password = request.Text16();
        lock (game.Gate)
        {
            if (game.Accounts.SignIn(email, password) is not { } account)
                return Refusal(op, "wrong password");
            return new Packet(op.Answer).Flag(true).U32(account.Id).Text16(account.Email).Text16("").Text16(account.TaggedKey);
        }
    }

    private static Packet Refusal(Op op, string reason) => new Packet(op.Answer).Flag(false).U32(0).Text16("").Text16(reason).Text16("");
}
