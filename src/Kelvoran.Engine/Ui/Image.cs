namespace Kelvoran.Engine.Ui;

public sealed class Image : Graphic
{
    public Sprite? Sprite;

    /// <summary>Keeps the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect;
}
