namespace ZELVO.Sandbox;

/// <summary>What a test wants done with the next request of a kind. Each order is used once, in the order given.</summary>
public sealed class Script
{
    private readonly List<(Op Op, Order Order)> orders = [];

    /// <summary>Refuses the request with a code, in the form that the client expects for it.</summary>
    public void Refuse(int type, int sub, int code) => Add(type, sub, new Order { Refusal = code });

    /// <summary>Sends the given messages in place of the real answer; with none, the request is never answered.</summary>
    public void Answer(int type, int sub, params Packet[] packets) => Add(type, sub, new Order { Answers = packets });

    public void HangUp(int type, int sub) => Add(type, sub, new Order { HangsUp = true });

    /// <summary>Holds up the request, and all behind it on its connection, for a span of real time.</summary>
    public void Delay(int type, int sub, TimeSpan delay) => Add(type, sub, new Order { Wait = () => Thread.Sleep(delay) });

    /// <summary>Holds up the request, and all behind it on its connection, until the returned action is called.</summary>
    public Action Hold(int type, int sub)
    {
        var released = new TaskCompletionSource();
        Add(type, sub, new Order { Wait = released.Task.Wait });
        return released.SetResult;
    }

    internal Order? Take(Op op)
    {
        lock (orders)
        {
            var next = orders.Find(entry => entry.Op == op);
            return orders.Remove(next) ? next.Order : null;
        }
    }

    private void Add(int type, int sub, Order order)
    {
        lock (orders)
            orders.Add((new Op(type, sub), order));
    }

    internal sealed class Order
    {
        public Action? Wait { get; init; }

        public int? Refusal { get; init; }

        public Packet[]? Answers { get; init; }

        public bool HangsUp { get; init; }
    }
}
