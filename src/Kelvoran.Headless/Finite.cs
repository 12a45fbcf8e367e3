namespace Kelvoran.Headless;

/// <summary>
/// Whether a number is finite, in arithmetic that inlines into this assembly's ahead-of-time code: a finite number less
/// itself is 0, an infinity or a NaN gives NaN. <see cref="float.IsFinite"/> lies outside the image, whose code would
/// call it out of line several times an orb every frame.
/// </summary>
internal static class Finite
{
    public static bool Is(float value) => value - value == 0f;
}
