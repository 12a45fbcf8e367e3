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

    /// <summary>
    /// What was found for each type, boxed: a table of references is one whose code the framework brings compiled ahead
    /// of time, where one of this enumeration's values would be compiled at its first use, in the first frames.
    /// </summary>
    private static readonly Dictionary<Type, object> Known = new();

    public static Hooks Of(Component component)
    {
        var type = component.GetType();
        lock (Known)
        {
            if (Known.TryGetValue(type, out var known)) return (Hooks)known;
            var hooks = Find(component);
            Known.Add(type, hooks);
            return hooks;
        }
    }

    /// <summary>
    /// A delegate to a hook of the component calls what the component's type puts in the hook's place, as the frame
    /// loop would; the hook is its own if that method is not the base's. This asks the runtime about one method, where
    /// a search of the type's methods by name lists them all first.
    /// </summary>
    private static Hooks Find(Component component) =>
        (Own(component.Step) ? Hooks.Step : Hooks.None) |
        (Own(component.LateStep) ? Hooks.LateStep : Hooks.None) |
        (Own(component.SetUp) ? Hooks.SetUp : Hooks.None);

    private static bool Own(Action hook) => hook.Method.DeclaringType != typeof(Component);

    /// <summary>
    /// One world's look-up in front of the shared table: a probe of a small array by the type's hash, with no lock, for
    /// every component that joins the scene.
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

}
