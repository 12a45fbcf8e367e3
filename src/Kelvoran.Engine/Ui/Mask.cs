namespace Kelvoran.Engine.Ui;

/// <summary>
/// Clips its object's children to its rectangle: nothing of them is drawn or touched outside it. The window
/// honours one mask at a time, the innermost.
/// </summary>
public sealed class Mask : Component
{
    private UiRect? _rect;

    public Mask() : base(ComponentKind.Mask)
    {
    }

    public UiRect Rect => _rect ??= Object.FirstRect ?? Object.AddComponent<UiRect>();
}
