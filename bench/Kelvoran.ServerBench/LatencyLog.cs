/*
 * Collects samples in arrival order and sorts a copy for each percentile asked, so adding may
 * continue between calls.
 */
namespace Kelvoran.ServerBench;

/// <summary>Latencies of one kind of request, in milliseconds, and their percentiles.</summary>
internal sealed class LatencyLog
{
    private readonly List<double> milliseconds = [];

    public int Count => milliseconds.Count;

    public void Add(double value) => milliseconds.Add(value);

    public void AddAll(LatencyLog other) => milliseconds.AddRange(other.milliseconds);

    public double Percentile(double fraction)
    {
        if (milliseconds.Count == 0) return double.NaN;
        var sorted = milliseconds.Order().ToArray();
        // Nearest rank: 0.50 of 4 samples gives index 1, the second smallest. The fraction must be
        // above 0.
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
    }

    public string Summary() => $"p50 {Percentile(0.50):0.00} ms, p99 {Percentile(0.99):0.00} ms, p99.9 {Percentile(0.999):0.00} ms";
}
