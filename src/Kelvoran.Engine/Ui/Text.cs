namespace Kelvoran.Engine.Ui;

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
