/*
 * Fades and turns a flake a little each frame of play, writing its own copy of the colour to the
 * renderer.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>A snowflake on a frozen orb: it turns slowly while it fades.</summary>
public sealed class LittleSnow : Component
{
    private const float AlphaStep = 0.02f;
    private const float RemoveAtAlpha = 0.1f;
    private const float TurnDegrees = 1.5f;

    public SpriteRenderer? spriteRenderer;
    public Color color;

    protected override void SetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) color = spriteRenderer.Color;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        // Tested before the fade, so the last dim frame is still drawn: from alpha 1, about 45
        // steps of 0.02 reach 0.1, and the next frame removes it.
        if (color.A <= RemoveAtAlpha)
        {
            World.Remove(Object);
            return;
        }
        color = color.WithAlpha(color.A - AlphaStep);
        if (spriteRenderer is not null) spriteRenderer.Color = color;
        Transform.LocalRotation += TurnDegrees;
    }
}
