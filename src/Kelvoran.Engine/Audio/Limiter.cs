namespace Kelvoran.Engine.Audio;

/// <summary>Rounds off peaks: passes a signal unchanged up to 0.6 of full scale and bends it smoothly towards 0.9 above, so it never clips.</summary>
public static class Limiter
{
    public const float Knee = 0.6f;
    public const float Ceiling = 0.9f;

    public static float Soft(float x)
    {
        var size = MathF.Abs(x);
        if (size <= Knee) return x;
        return MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh((size - Knee) / (Ceiling - Knee)), x);
    }
}
