using System.Collections.Concurrent;
using System.Reflection;

namespace ZELVO.Engine;

/// <summary>Which per-frame steps a component type overrides, so that the thousands that have none cost a frame nothing.</summary>
internal readonly record struct FrameSteps(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameSteps> Known = new();

    public static FrameSteps Of(Type type) => Known.GetOrAdd(type, static type =>
        new(Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
