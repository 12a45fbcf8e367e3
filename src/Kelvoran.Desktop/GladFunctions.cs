using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// GL functions Raylib does not wrap, reached through the pointers its own GL loader exports from its native library:
/// the same functions and context Raylib draws with. Looked up once the window's GL context is current.
/// </summary>
internal static unsafe class GladFunctions
{
    /// <summary>The loaded GL function exported as <c>glad_</c> + <paramref name="name"/>, or 0 when there is none.</summary>
    public static nint Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return 0;
        return NativeLibrary.TryGetExport(library, "glad_" + name, out var pointer) ? *(nint*)pointer : 0;
    }
}
