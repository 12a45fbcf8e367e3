using System.Collections.Concurrent;
using System.Reflection;

namespace Kelvoran.Engine;

/// <summary>Which component types have a frame step of their own, found once per type (worlds on several threads share it).</summary>
internal static class StepHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Steps(Component component) => Known.GetOrAdd(component.GetType(), static type =>
    {
        var step = type.GetMethod(nameof(Component.Step), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return step is not null && step.DeclaringType != typeof(Component);
    });
}
