namespace Kelvoran.Engine.Ui;

/// <summary>
/// A switch: a button on the same object flips it, and its image shows the picture of its state.
/// <see cref="OnChanged"/> hears every flip with the new state.
/// </summary>
public sealed class Toggle : Component
{
    public bool IsOn = true;
    public Sprite? OnSprite, OffSprite;
    public Action<bool>? OnChanged;

    private Image? _image;
    private bool? _shown;

    protected internal override void Created()
    {
        _image = Object.GetComponent<Image>();
        var button = Object.GetComponent<Button>() ?? Object.AddComponent<Button>();
        button.OnClick = Flip;
    }

    /// <summary>Sets the state; the picture follows, and <see cref="OnChanged"/> hears a change.</summary>
    public void Set(bool on)
    {
        var changed = on != IsOn;
        IsOn = on;
        Show();
        if (changed) OnChanged?.Invoke(on);
    }

    public void Flip() => Set(!IsOn);

    protected internal override void Step()
    {
        if (_shown != IsOn) Show();
    }

    private void Show()
    {
        _shown = IsOn;
        if (_image is not null) _image.Sprite = IsOn ? OnSprite : OffSprite;
    }
}
