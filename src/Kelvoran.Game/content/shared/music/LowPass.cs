namespace Kelvoran.Game.Content;

/// <summary>A resonant two-pole low-pass (state-variable form, stable when its cut-off moves while it plays).</summary>
public struct LowPass
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    /// <summary>Sets the cut-off in hertz and the resonance (0.5 soft, 0.707 flat, higher rings).</summary>
    public void Tune(float cutoffHz, float resonance, int sampleRate)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 20f, sampleRate * 0.45f) / sampleRate);
        _k = 1f / resonance;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return v2;
    }

    /// <summary>What the last sample lost to the filter: the high part, for bright noises.</summary>
    public float ProcessHigh(float input) => input - Process(input);
}
