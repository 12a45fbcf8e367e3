namespace Kelvoran.Engine;

/// <summary>A text placed in the world, such as an orb's hit points.</summary>
public sealed class TextMesh : Renderer
{
    public string Text = "";

    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float CharacterSize = 0.5f;

    public bool Bold;
    public Color OutlineColor = Color.Clear;
}
