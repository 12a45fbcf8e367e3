using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>A spark of a shot's hit: it falls and fades, also while play is stopped.</summary>
public sealed class Particals : Component
{
    private const float AlphaStep = 0.06f;
    private const float RemoveBelowAlpha = 0.1f;

    public SpriteRenderer? spriteRenderer;
    public Color color;

    protected override void SetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) color = spriteRenderer.Color;
    }

    protected override void Step()
    {
        Transform.Position += Constants.ParticalVelocity;
        // Handed on as worked out, not read back from the field just stored number by number (see ShotFlight.Rise).
        var faded = color.WithAlpha(color.A - AlphaStep);
        color = faded;
        if (faded.A < RemoveBelowAlpha)
        {
            World.Remove(Object);
        }
        else if (spriteRenderer is not null)
        {
            spriteRenderer.Color = faded;
        }
    }
}
