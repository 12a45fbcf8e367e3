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

    protected internal override void Created() => TargetImage ??= Object.GetComponent<Image>();

    public void Click()
    {
        if (Interactable) OnClick?.Invoke();
    }
}

/// <summary>A one-line text field; the window feeds typed characters to the focused one.</summary>
public sealed class TextInput : Component
{
    public string Value = "";
    public string Placeholder = "";
    public int MaxLength = 32;
    public bool Interactable = true;

    /// <summary>Shows the value (or the placeholder) on screen.</summary>
    public Text? Display;

    public Action<string>? OnEndEdit;

    public bool IsFocused { get; internal set; }

    public void Type(string characters)
    {
        if (!IsFocused) return;
        foreach (var ch in characters)
        {
            if (char.IsControl(ch) || Value.Length >= MaxLength) continue;
            Value += ch;
        }
    }

    public void Backspace()
    {
        if (IsFocused && Value.Length > 0) Value = Value[..^1];
    }

    private string? _shownValue;
    private bool _shownFocus;

    protected internal override void Step()
    {
        if (Display is null || (ReferenceEquals(_shownValue, Value) && _shownFocus == IsFocused)) return;
        _shownValue = Value;
        _shownFocus = IsFocused;
        Display.Value = Value.Length == 0 && !IsFocused ? Placeholder : IsFocused ? Value + "|" : Value;
    }
}
