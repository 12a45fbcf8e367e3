namespace Kelvoran.Engine;

/// <summary>Draws a sprite at its object's position, scale and rotation.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public bool FlipX;
}
