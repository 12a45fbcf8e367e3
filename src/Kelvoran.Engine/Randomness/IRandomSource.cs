namespace Kelvoran.Engine.Randomness;

/// <summary>The game's one source of randomness, injectable so that runs can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A uniform float in [0, 1]; both ends are possible.</summary>
    float Value();

    /// <summary>A uniform integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int max);
}

/// <summary>A repeatable source: the same seed gives the same sequence.</summary>
public sealed class SeededRandom : IRandomSource
{
    // 2^24 steps keep every value exactly representable as a float, and the closed range includes 1.
    private const int Steps = 1 << 24;
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public float Value() => _random.Next(0, Steps + 1) / (float)Steps;

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}

public static class RandomSourceExtensions
{
    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(this IRandomSource source, float min, float max) => min + (max - min) * source.Value();
}
