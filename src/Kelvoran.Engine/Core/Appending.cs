using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvoran.Engine;

/// <summary>
/// Adds to the end of the engine's lists of components without the runtime's type check of an array store. A list's
/// array is made for exactly its element type, so any item it is given fits; but storing a subclass (every component
/// is one) into it goes through the runtime's cast lookup, a few percent of a frame in which many things are spawned.
/// A store through a span of the list is checked once, when the span is made, against the array's exact type.
/// </summary>
internal static class Appending
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Append<T>(List<T> list, T item) where T : class
    {
        var count = list.Count;
        CollectionsMarshal.SetCount(list, count + 1);
        CollectionsMarshal.AsSpan(list)[count] = item;
    }
}
