using System.Runtime.InteropServices;

namespace Kelvoran.Desktop;

/// <summary>
/// Hands the memory pages inside a buffer that nobody uses for now back to the system, keeping the buffer itself:
/// its contents read as zeros afterwards, and the pages come back, cleared, when it is written again. Only whole
/// pages strictly inside the array are handed back, so the runtime's own words before its first element stay.
/// Works where the system can (Linux); elsewhere the pages simply stay.
/// </summary>
internal static partial class IdlePages
{
    private const int PageBytes = 4096;
    private const int DontNeed = 4;

    public static unsafe void Release(byte[] buffer)
    {
        if (!OperatingSystem.IsLinux()) return;
        fixed (byte* data = buffer)
        {
            var start = ((nuint)data + PageBytes - 1) & ~(nuint)(PageBytes - 1);
            var end = ((nuint)data + (nuint)buffer.Length) & ~(nuint)(PageBytes - 1);
            if (end > start) Advise((void*)start, end - start, DontNeed);
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static unsafe partial int Advise(void* address, nuint length, int advice);
}
