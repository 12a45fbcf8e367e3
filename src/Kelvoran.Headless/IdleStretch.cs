namespace Kelvoran.Headless;

/// <summary>
/// The longest stretch of the game clock with no orb alive. The clock stands still while a level-up offer is open,
/// so its pauses never count; the wait before the first orb does.
/// </summary>
internal sealed class IdleStretch
{
    private float _lastClock;
    private float _current;

    public float Longest { get; private set; }

    /// <summary>Takes one frame's clock reading and whether any orb was alive at its end.</summary>
    public void Observe(float clock, bool orbsAlive)
    {
        var step = clock - _lastClock;
        _lastClock = clock;
        if (orbsAlive)
        {
            _current = 0;
            return;
        }
        _current += step;
        if (_current > Longest) Longest = _current;
    }
}
