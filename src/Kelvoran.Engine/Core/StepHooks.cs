using System.Collections.Concurrent;
using System.Reflection;

namespace Kelvoran.Engine;

/// <summary>Which component types have a frame step or a late step of their own, found once per type (worlds on several threads share it).</summary>
internal static class StepHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Steps(Component component) => Known.GetOrAdd(component.GetType(), static type =>
        Overrides(type, nameof(Component.Step)) || Overrides(type, nameof(Component.LateStep)));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
