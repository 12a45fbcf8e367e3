using System.Runtime.InteropServices;

namespace Kelvoran.Desktop;

/// <summary>
/// How the C allocator of the window's process (glibc) places large blocks. By default it raises its threshold for
/// giving a block its own mapping up to the size of each such block freed, so after the first few the driver's
/// textures (a megabyte or more each) land in the shared heap, and a texture replaced by a finer one leaves a hole
/// there that stays resident. With a fixed threshold, every block of a megabyte or more is mapped alone and handed
/// back to the system when freed. The trim threshold is fixed too, since fixing one freezes the other at its
/// small default, and the rasterizer's per-frame blocks would then be handed back and faulted in again every frame.
/// </summary>
internal static partial class NativeHeapLimits
{
    private const int MmapThresholdOption = -3;
    private const int TrimThresholdOption = -1;

    /// <summary>Blocks at least this large get their own mapping: the larger textures, not the rasterizer's per-frame blocks (64–150 KB) nor the many small pictures, which would each be faulted in afresh.</summary>
    private const int OwnMappingBytes = 1024 * 1024;

    /// <summary>Free space the heap's top may keep rather than hand back: as much as glibc's own adjusting allows at most, far above what the busiest battle frees in a frame (an 8 MB limit there was handed back and faulted in again).</summary>
    private const int KeptTopBytes = 64 * 1024 * 1024;

    /// <summary>Sets both thresholds; does nothing where the C library is not glibc.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetOption(MmapThresholdOption, OwnMappingBytes);
            SetOption(TrimThresholdOption, KeptTopBytes);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library: its own placement stands.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
