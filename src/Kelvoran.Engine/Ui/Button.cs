namespace Kelvoran.Engine.Ui;

/// <summary>
/// A pressable element. A press that starts and ends over the button while it is interactable runs
/// <see cref="OnClick"/>; touches reach it through a hit-target graphic on its object or a descendant.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable = true;
    public Action? OnClick;

    /// <summary>The image that shows the button; its colour is dimmed while pressed.</summary>
    public Image? TargetImage;

    /// <summary>True while a finger that started on this button is still down over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer rests over this button and it would react to a press (the desktop's hover).</summary>
    public bool IsHovered { get; internal set; }

    public Button() : base(ComponentKind.Button)
    {
    }

    protected internal override void Created() => TargetImage ??= Object.GetComponent<Image>();

    public void Click()
    {
        if (Interactable) OnClick?.Invoke();
    }
}
