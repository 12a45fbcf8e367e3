using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kelvoran.Engine;

/// <summary>
/// Which component types have a frame step, a late step or a set-up of their own, found once per type (worlds on
/// several threads share it): the world steps only those, and files a component for the set-up pass only when that pass
/// can do something for it.
/// </summary>
internal static class StepHooks
{
    [Flags]
    public enum Hooks : byte
    {
        None = 0,
        Step = 1,
        LateStep = 2,
        SetUp = 4,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> Known = new();

    public static Hooks Of(Component component) => Known.GetOrAdd(component.GetType(), static type =>
        (Overrides(type, nameof(Component.Step)) ? Hooks.Step : Hooks.None) |
        (Overrides(type, nameof(Component.LateStep)) ? Hooks.LateStep : Hooks.None) |
        (Overrides(type, nameof(Component.SetUp)) ? Hooks.SetUp : Hooks.None));

    /// <summary>
    /// One world's look-up in front of the shared table: a probe of a small array by the type's hash, with no lock, for
    /// every component that joins the scene (the shared table's code is also compiled only once it is hot).
    /// </summary>
    public sealed class Cache
    {
        private const int Slots = 64;
        private readonly Type?[] _types = new Type?[Slots];
        private readonly Hooks[] _hooks = new Hooks[Slots];

        public Hooks Of(Component component)
        {
            var type = component.GetType();
            // The type's handle is where the runtime keeps it, so it tells types apart without the general hash code's
            // call into the runtime; its low bits are alignment and always the same.
            var slot = (int)((ulong)type.TypeHandle.Value >> 3) & (Slots - 1);
            if (ReferenceEquals(_types[slot], type)) return _hooks[slot];
            var hooks = StepHooks.Of(component);
            _types[slot] = type;
            _hooks[slot] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
