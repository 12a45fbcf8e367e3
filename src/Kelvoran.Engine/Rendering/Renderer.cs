namespace Kelvoran.Engine;

/// <summary>Something drawn in the world through the camera. Farther objects (greater z) are drawn first.</summary>
public abstract class Renderer : Component
{
    protected Renderer() : base(ComponentKind.Renderer)
    {
    }

    public Color Color = Color.White;

    /// <summary>Breaks ties between objects at the same depth; greater is in front.</summary>
    public int SortOrder;
}
