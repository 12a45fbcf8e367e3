namespace Kelvoran.Engine.Ui;

/// <summary>A visible interface element. With <see cref="HitTarget"/> on it catches touches, and blocks those beneath it.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    private bool _hitTarget = true;

    public bool HitTarget
    {
        get => _hitTarget;
        set
        {
            if (_hitTarget == value) return;
            _hitTarget = value;
            NoteHitChange();
        }
    }

    private UiRect? _rect;

    protected Graphic() : base(ComponentKind.Graphic)
    {
    }

    public UiRect Rect => _rect ??= Object.FirstRect ?? Object.AddComponent<UiRect>();
}
