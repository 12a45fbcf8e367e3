using System.Numerics;

namespace Kelvoran.Game;

/// <summary>What the layers that follow the camera share.</summary>
internal static class CameraFollow
{
    /// <summary>The same camera place to the bit: a layer put there again would get the same place to the bit.</summary>
    public static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
