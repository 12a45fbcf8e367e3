using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A praise word over a dying orb. It drifts upwards, fades in while it turns back from the tilt it was spawned
/// with (the orb's spin), and then fades out.
/// </summary>
public sealed class Wow : Component
{
    private const float AlphaStep = 0.04f;
    private const float FadeInCeiling = 0.96f;
    private const float RemoveAtAlpha = 0.1f;
    private const float TurnDivisor = 25f;

    public SpriteRenderer? spriteRenderer;
    public Color color;

    /// <summary>The axis it turns about: the opposite of its forward axis.</summary>
    public Vector3 n;

    public Vector3 deltaPosition = new(0, 0.007f, 0);
    public bool ItIsAlfaUp = true;

    /// <summary>Degrees turned per frame while fading in.</summary>
    public float w;

    protected override void SetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) color = spriteRenderer.Color;
        n = -Vector3.UnitZ;
        var angle = Transform.Rotation % 360f;
        if (angle < 0) angle += 360f;
        w = angle / TurnDivisor;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        Transform.Position += deltaPosition;
        if (ItIsAlfaUp)
        {
            if (color.A < FadeInCeiling)
            {
                color = color.WithAlpha(color.A + AlphaStep);
                Apply();
                // A turn about −z is a turn by the opposite angle about the view axis.
                Transform.LocalRotation += n.Z * w;
            }
            else
            {
                ItIsAlfaUp = false;
            }
        }
        else if (color.A <= RemoveAtAlpha)
        {
            World.Remove(Object);
        }
        else
        {
            color = color.WithAlpha(color.A - AlphaStep);
            Apply();
        }
    }

    private void Apply()
    {
        if (spriteRenderer is not null) spriteRenderer.Color = color;
    }
}
