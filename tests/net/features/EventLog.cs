/*
 * Turns the events of a NaxClient into text that a test can compare. The constructor finds the
 * events by reflection and builds for each a handler of its exact delegate type, which passes its
 * arguments to Write. Write appends one line per raised event, in order, and Take hands the lines
 * out and empties the list, so each call covers one step of a test.
 */
using System.Linq.Expressions;

namespace ZELVO.Net.Tests;

/// <summary>Writes down every feature event of a client, as <c>Name(first, second)</c> without the leading "On".</summary>
internal sealed class EventLog
{
    private readonly List<string> lines = [];

    public EventLog(NaxClient client)
    {
        var events = typeof(NaxClient).GetEvents().Where(info => info.Name is not ("OnMessage" or "OnLog" or "OnState"));
        foreach (var info in events)
        {
            // The parameters come from the generic arguments of the delegate, so events must be
            // Action types. A plain Action has none and is logged by its name alone.
            var parameters = info.EventHandlerType!.GenericTypeArguments.Select(Expression.Parameter).ToArray();
            var values = Expression.NewArrayInit(typeof(object), parameters.Select(value => Expression.Convert(value, typeof(object))));
            Action<object[]> write = arguments => Write(info.Name["On".Length..], arguments);
            var handler = Expression.Lambda(info.EventHandlerType, Expression.Invoke(Expression.Constant(write), values), parameters);
            info.AddEventHandler(client, handler.Compile(preferInterpretation: true));
        }
    }

    /// <summary>The events since the last call, with a blank between them.</summary>
    public string Take()
    {
        string taken = string.Join(' ', lines);
        lines.Clear();
        return taken;
    }

    private void Write(string name, object[] arguments) =>
        lines.Add(arguments.Length == 0 ? name : $"{name}({string.Join(", ", arguments.Select(Show))})");

    /// <summary>
    /// Classes show only their type name, as in Boss(NaxBossState). Arguments must not be null,
    /// because the last arm asks the value for its type.
    /// </summary>
    private static string? Show(object value) => value switch
    {
        List<int> numbers => $"[{string.Join(' ', numbers)}]",
        string or ValueType => value.ToString(),
        _ => value.GetType().Name,
    };
}
