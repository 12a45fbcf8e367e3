using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A ring left by a dying orb: it grows by a tenth a frame to its final scale and then fades out. Its template has
/// scale 1, because the ring compares its own scale with <see cref="ScaleParameter"/>.
/// </summary>
public sealed class Circle : Component
{
    private const float GrowFactor = 1.1f;
    private const float AlphaStep = 0.04f;
    private const float FadeInCeiling = 0.8f;
    private const float RemoveBelowAlpha = 0.1f;
    private const float StartScaleOffset = 0.26f;

    /// <summary>The ring's final scale.</summary>
    public float ScaleParameter = 0.3f;

    public SpriteRenderer? spriteRenderer;
    public Color color;

    /// <summary>Called by the spawner right after spawning, before the ring's set-up.</summary>
    public void SetParameter(float ScaleParameter, Color color)
    {
        this.ScaleParameter = ScaleParameter;
        this.color = color;
    }

    protected override void SetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        Apply(color);
        Transform.LocalScale *= ScaleParameter - StartScaleOffset;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (Transform.LocalScale.X < ScaleParameter)
        {
            Transform.LocalScale *= GrowFactor;
            if (color.A < FadeInCeiling) Apply(color.WithAlpha(color.A + AlphaStep));
        }
        else if (color.A < RemoveBelowAlpha)
        {
            World.Remove(Object);
        }
        else
        {
            Apply(color.WithAlpha(color.A - AlphaStep));
        }
    }

    /// <summary>Keeps the colour and shows it, handed on as worked out rather than read back from the field just
    /// stored number by number (see ShotFlight.Rise).</summary>
    private void Apply(Color shown)
    {
        color = shown;
        if (spriteRenderer is not null) spriteRenderer.Color = shown;
    }
}
