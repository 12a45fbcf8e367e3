using System.Text;

namespace Kelvoran.Engine.Ui;

/// <summary>
/// A one-line text field. A tap focuses it; the platform then feeds it typed characters and editing keys, which act
/// at the caret. Enter submits, the clipboard copies and pastes the whole value. A masked field shows dots and gives
/// nothing to the clipboard; a read-only one can be focused and copied but not changed.
/// </summary>
public sealed class TextInput : Component
{
    private const char MaskDot = '•';
    private const char CaretMark = '|';
    private const int BlinkFrames = 30;
    private const float PlaceholderAlpha = 0.45f;

    public string Value = "";
    public string Placeholder = "";
    public int MaxLength = 32;
    public bool Interactable = true;
    public bool Masked;
    public bool ReadOnly;

    /// <summary>Shows the value (or the placeholder) on screen.</summary>
    public Text? Display;

    /// <summary>Runs when the field loses focus, with its value.</summary>
    public Action<string>? OnEndEdit;

    /// <summary>Runs when the player presses Enter in the field, with its value.</summary>
    public Action<string>? OnSubmit;

    private int _caret = -1;
    private readonly StringBuilder _shown = new(64);
    private string? _shownValue;
    private bool _shownFocus;
    private bool _shownCaret;
    private int _shownCaretAt = -1;
    private int _blink;
    private Color? _valueColor;

    public bool IsFocused { get; private set; }

    /// <summary>Where the next typed character goes, 0 (before the first) to the value's length (after the last).</summary>
    public int Caret
    {
        get => _caret < 0 || _caret > Value.Length ? Value.Length : _caret;
        set => _caret = Math.Clamp(value, 0, Value.Length);
    }

    internal void Focus(bool focused)
    {
        IsFocused = focused;
        if (focused) _caret = Value.Length;
        _blink = 0;
    }

    public void Type(string characters)
    {
        if (!IsFocused || ReadOnly) return;
        var caret = Caret;
        var typed = new StringBuilder(characters.Length);
        for (var i = 0; i < characters.Length && Value.Length + typed.Length < MaxLength; i++)
        {
            var ch = characters[i];
            if (char.IsControl(ch)) continue;
            if (char.IsHighSurrogate(ch))
            {
                // A pair goes in whole or not at all: half a pair is no character.
                if (i + 1 >= characters.Length || !char.IsLowSurrogate(characters[i + 1]) || Value.Length + typed.Length + 2 > MaxLength) break;
                typed.Append(ch).Append(characters[++i]);
                continue;
            }
            if (char.IsLowSurrogate(ch)) continue;
            typed.Append(ch);
        }
        if (typed.Length == 0) return;
        Value = Value.Insert(caret, typed.ToString());
        _caret = caret + typed.Length;
        _blink = 0;
    }

    /// <summary>Removes the character before the caret.</summary>
    public void Backspace()
    {
        if (!IsFocused || ReadOnly) return;
        var caret = Caret;
        if (caret == 0) return;
        var start = StepLeft(caret);
        Value = Value.Remove(start, caret - start);
        _caret = start;
        _blink = 0;
    }

    /// <summary>Removes the character after the caret.</summary>
    public void Delete()
    {
        if (!IsFocused || ReadOnly) return;
        var caret = Caret;
        if (caret == Value.Length) return;
        Value = Value.Remove(caret, StepRight(caret) - caret);
        _blink = 0;
    }

    public void MoveLeft() => MoveTo(StepLeft(Caret));

    public void MoveRight() => MoveTo(StepRight(Caret));

    public void Home() => MoveTo(0);

    public void End() => MoveTo(Value.Length);

    private void MoveTo(int caret)
    {
        if (!IsFocused) return;
        _caret = caret;
        _blink = 0;
    }

    private int StepLeft(int caret)
    {
        if (caret == 0) return 0;
        return caret >= 2 && char.IsLowSurrogate(Value[caret - 1]) && char.IsHighSurrogate(Value[caret - 2]) ? caret - 2 : caret - 1;
    }

    private int StepRight(int caret)
    {
        if (caret >= Value.Length) return Value.Length;
        return caret + 1 < Value.Length && char.IsHighSurrogate(Value[caret]) && char.IsLowSurrogate(Value[caret + 1]) ? caret + 2 : caret + 1;
    }

    /// <summary>Puts the whole value on the clipboard; a masked field keeps its secret.</summary>
    public void Copy()
    {
        if (IsFocused && !Masked) World.Clipboard.SetText(Value);
    }

    /// <summary>Types the clipboard's text at the caret, as far as the field takes it (line breaks are left out).</summary>
    public void Paste()
    {
        if (IsFocused) Type(World.Clipboard.GetText());
    }

    /// <summary>Enter: the field's action runs with its value.</summary>
    public void Submit()
    {
        if (IsFocused) OnSubmit?.Invoke(Value);
    }

    protected internal override void Step()
    {
        if (Display is null) return;
        var caretOn = IsFocused && _blink++ % (2 * BlinkFrames) < BlinkFrames;
        var caretAt = Caret;
        if (ReferenceEquals(_shownValue, Value) && _shownFocus == IsFocused && _shownCaret == caretOn && _shownCaretAt == caretAt) return;
        _shownValue = Value;
        _shownFocus = IsFocused;
        _shownCaret = caretOn;
        _shownCaretAt = caretAt;
        Display.Value = Shown(caretOn, caretAt);
        // The placeholder shows faded, so that it does not read as a value.
        var color = _valueColor ??= Display.Color;
        Display.Color = Value.Length == 0 && !IsFocused ? color.WithAlpha(color.A * PlaceholderAlpha) : color;
    }

    private string Shown(bool caretOn, int caretAt)
    {
        if (Value.Length == 0 && !IsFocused) return Placeholder;
        _shown.Clear();
        if (Masked) _shown.Append(MaskDot, Value.Length);
        else _shown.Append(Value);
        // The caret blinks; while it is off a space of its width keeps the text from shifting.
        if (IsFocused) _shown.Insert(caretAt, caretOn ? CaretMark : ' ');
        return _shown.ToString();
    }
}
