namespace Kelvoran.Engine.Ui;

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
