namespace ZELVO.Sandbox;

/// <summary>A feature's state for each character, account or player, made when it is first asked for.</summary>
public sealed class PerOwner<TOwner, TState> where TOwner : notnull where TState : new()
{
    private readonly Dictionary<TOwner, TState> states = [];

    public TState this[TOwner owner] => states.TryGetValue(owner, out var state) ? state : states[owner] = new TState();

    public void Forget(TOwner owner) => states.Remove(owner);
}
