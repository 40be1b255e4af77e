using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZELVO.Demo.Panels;

/// <summary>
/// Readies the windows on one worker, one after the other, once the character stands in the world: compiles their code and
/// runs their <see cref="NaxWindow.Prepare"/>, so that the frame of a first opening does not have to.
/// </summary>
internal static class Preparation
{
    private const BindingFlags Everything =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Code is compiled once for the process, whichever host asked first.</summary>
    private static readonly ConcurrentDictionary<Type, bool> Compiled = new();

    public static void Queue(NaxWindow window, Action prepare)
    {
        var own = Host.Current.State<State>();
        lock (own)
            own.Last = own.Last.ContinueWith(_ => Run(own, window.GetType(), prepare), TaskScheduler.Default);
    }

    private static void Run(State own, Type window, Action prepare)
    {
        if (own.Ended)
            return;
        try
        {
            foreach (var type in Parts(window))
                Compile(type);
            prepare();
        }
        catch (Exception)
        {
            // Only a head start: the opening reads the same again on the main thread, and reports its own failure there.
        }
    }

    /// <summary>The window's type, the helpers that it keeps in its fields, and the closures of both.</summary>
    private static IEnumerable<Type> Parts(Type window)
    {
        var game = window.Assembly;
        var helpers = window.GetFields(Everything).Select(field => field.FieldType)
            .Where(type => type.Assembly == game && !type.ContainsGenericParameters);
        return new[] { window }.Concat(helpers).Distinct().SelectMany(type => type.GetNestedTypes(Everything).Prepend(type));
    }

    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters || !Compiled.TryAdd(type, true))
            return;
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }

    private sealed class State : IDisposable
    {
        public Task Last { get; set; } = Task.CompletedTask;

        /// <summary>The host is going; what is still queued is dropped.</summary>
        public bool Ended { get; private set; }

        public void Dispose() => Ended = true;
    }
}
