using System.Collections.Concurrent;
using System.Reflection;

namespace Kelvoran.Engine;

/// <summary>Which component types have a frame step or a late step of their own, found once per type (worlds on several threads share it).</summary>
internal static class StepHooks
{
    [Flags]
    public enum Hooks
    {
        None = 0,
        Step = 1,
        LateStep = 2,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> Known = new();

    public static Hooks Of(Component component) => Known.GetOrAdd(component.GetType(), static type =>
        (Overrides(type, nameof(Component.Step)) ? Hooks.Step : Hooks.None) |
        (Overrides(type, nameof(Component.LateStep)) ? Hooks.LateStep : Hooks.None));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
