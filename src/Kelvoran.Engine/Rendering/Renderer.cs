namespace Kelvoran.Engine;

/// <summary>Something drawn in the world through the camera. Farther objects (greater z) are drawn first.</summary>
public abstract class Renderer : Component
{
    public Color Color = Color.White;

    /// <summary>Breaks ties between objects at the same depth; greater is in front.</summary>
    public int SortOrder;
}

/// <summary>Draws a sprite at its object's position, scale and rotation.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public bool FlipX;
}

/// <summary>A text placed in the world, such as an orb's hit points.</summary>
public sealed class TextMesh : Renderer
{
    public string Text = "";

    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float CharacterSize = 0.5f;

    public bool Bold;
    public Color OutlineColor = Color.Clear;
}
