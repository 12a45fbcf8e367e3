namespace Kelvoran.Engine.Ui;

/// <summary>A visible interface element. With <see cref="HitTarget"/> on it catches touches, and blocks those beneath it.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool HitTarget = true;

    private UiRect? _rect;

    public UiRect Rect => _rect ??= Object.GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();
}

public sealed class Image : Graphic
{
    public Sprite? Sprite;

    /// <summary>Keeps the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public sealed class Text : Graphic
{
    public string Value = "";

    /// <summary>Line height in reference units.</summary>
    public float FontSize = 48f;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Wraps lines at the rectangle's width; a line break always starts a new line.</summary>
    public bool Wrap = true;

    public Text() => HitTarget = false;
}
