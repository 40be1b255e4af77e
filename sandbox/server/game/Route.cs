namespace ZELVO.Sandbox;

/// <summary>A request's handler, and the form that a refusal of the request takes.</summary>
public sealed class Route(Op op, Action<Request> handle)
{
    private Func<Request, bool> condition = _ => true;
    private Func<Request, int, Packet?> refusal = (_, code) => new Packet(op.Answer).U8(code);

    public Op Op => op;

    internal bool IsFallback { get; private set; }

    /// <summary>Leaves the requests that fail the test to another feature's route.</summary>
    public Route When(Func<Request, bool> test)
    {
        condition = test;
        return this;
    }

    /// <summary>Serves only where no other feature's route does.</summary>
    public Route AsFallback()
    {
        IsFallback = true;
        return this;
    }

    /// <summary>Pads a refusal to the size below which the client ignores the answer.</summary>
    public Route RefusalSize(int size) => RefusedBy((_, code) => new Packet(op.Answer).U8(code).At(size));

    /// <summary>Refuses with the bare code in a message other than the request's answer.</summary>
    public Route RefusedIn(Op message) => RefusedBy((_, code) => new Packet(message).U8(code));

    /// <summary>For a request that has no answer, and so no refusal.</summary>
    public Route Unanswered() => RefusedBy((_, _) => null);

    public Route RefusedBy(Func<Request, int, Packet?> write)
    {
        refusal = write;
        return this;
    }

    /// <summary>A test that asks for the character of a connection that has none, as before the selection, is failed.</summary>
    internal bool Accepts(Request request)
    {
        try
        {
            return condition(request);
        }
        catch (RefusalException)
        {
            return false;
        }
    }

    internal void Run(Request request)
    {
        try
        {
            handle(request);
        }
        catch (RefusalException refused)
        {
            Refuse(request, refused.Code);
        }
    }

    internal void Refuse(Request request, int code)
    {
        if (refusal(request, code) is { } packet)
            request.Connection.Send(packet);
    }
}
