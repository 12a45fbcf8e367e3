namespace Kelvoran.Game.Content;

/// <summary>
/// The loudness shape of a held note: a rise over <see cref="Attack"/>, a fall over <see cref="Decay"/> to the
/// <see cref="Sustain"/> level while the note is held, then a fade over <see cref="Release"/> once it is let go.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level <paramref name="t"/> seconds after the note began, for a note held <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < held) return Holding(t);
        var released = t - held;
        return released >= Release ? 0f : Holding(held) * (1f - released / Release);
    }

    private float Holding(float t)
    {
        if (t < Attack) return t / Attack;
        var falling = t - Attack;
        return falling >= Decay ? Sustain : 1f - (1f - Sustain) * falling / Decay;
    }
}
