namespace ZELVO.Sandbox;

/// <summary>What a test wants done with the next request of a kind. Each order is used once, in the order given.</summary>
public sealed class Script
{
    private readonly List<(Op Op, Order Order)> orders = [];
    private readonly List<(Op Op, Task Released)> heldAnswers = [];

    /// <summary>Refuses the request with a code, in the form that the client expects for it.</summary>
    public void Refuse(int type, int sub, int code) => Add(type, sub, new Order { Refusal = code });

    /// <summary>Sends the given messages in place of the real answer; with none, the request is never answered.</summary>
    public void Answer(int type, int sub, params Packet[] packets) => Add(type, sub, new Order { Answers = packets });

    public void HangUp(int type, int sub) => Add(type, sub, new Order { HangsUp = true });

    /// <summary>Reads the first block of the request, then drops the connection with the rest of it unread.</summary>
    public void HangUpMidway(int type, int sub) => Add(type, sub, new Order { Stage = Stage.Midway });

    /// <summary>Sends the first half of the next message of that kind to a client, then drops the connection.</summary>
    public void CutAnswer(int type, int sub) => Add(type, sub, new Order { Stage = Stage.Answer });

    /// <summary>
    /// Spoils the body of the next message of that kind that goes to a client, as a line or a broken server would, after the
    /// server has done its part as usual.
    /// </summary>
    public void Spoil(int type, int sub, Func<byte[], byte[]> spoil) => Add(type, sub, new Order { Stage = Stage.Spoilt, Spoil = spoil });

    /// <summary>Holds up the request, and all behind it on its connection, for a span of real time.</summary>
    public void Delay(int type, int sub, TimeSpan delay) => Add(type, sub, new Order { Wait = () => Thread.Sleep(delay) });

    /// <summary>Holds up the request, and all behind it on its connection, until the returned action is called.</summary>
    public Action Hold(int type, int sub)
    {
        var released = new TaskCompletionSource();
        Add(type, sub, new Order { Wait = released.Task.Wait });
        return released.SetResult;
    }

    /// <summary>
    /// Keeps every message of that kind that is sent to a client from now on, and the messages queued behind it that must keep
    /// their order, until the returned action is called. The server goes on meanwhile.
    /// </summary>
    public Action HoldAnswers(int type, int sub)
    {
        var released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (orders)
            heldAnswers.Add((new Op(type, sub), released.Task));
        return () =>
        {
            lock (orders)
                heldAnswers.RemoveAll(hold => hold.Released == released.Task);
            released.TrySetResult();
        };
    }

    /// <summary>How many orders are given and not yet used.</summary>
    public int Unused
    {
        get
        {
            lock (orders)
                return orders.Count;
        }
    }

    internal Order? Take(Op op, Stage stage = Stage.Request)
    {
        lock (orders)
        {
            var next = orders.Find(entry => entry.Op == op && entry.Order.Stage == stage);
            return orders.Remove(next) ? next.Order : null;
        }
    }

    /// <summary>What an outgoing message must wait for; null when nothing holds it.</summary>
    internal Task? HoldOf(Op op)
    {
        lock (orders)
            return heldAnswers.Find(hold => hold.Op == op).Released;
    }

    private void Add(int type, int sub, Order order)
    {
        lock (orders)
            orders.Add((new Op(type, sub), order));
    }

    /// <summary>Where an order takes effect: on a request as it is handled, half-way through reading it, or on a message going out, cut or spoilt.</summary>
    internal enum Stage
    {
        Request,
        Midway,
        Answer,
        Spoilt,
    }

    internal sealed class Order
    {
        public Stage Stage { get; init; }

        public Action? Wait { get; init; }

        public int? Refusal { get; init; }

        public Packet[]? Answers { get; init; }

        public bool HangsUp { get; init; }

        public Func<byte[], byte[]>? Spoil { get; init; }
    }
}
