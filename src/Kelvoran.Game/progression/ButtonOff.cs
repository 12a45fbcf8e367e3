using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>Puts the star selection away: the upgrade button, the description and the marker. Esc reaches it on the desktop.</summary>
public sealed class ButtonOff : Component
{
    public SceneObject? buttonOn;
    public Text? TextDescription;
    public SceneObject? Selection;
    public Text? TextView;

    private Button? _button;
    private Image? _image;

    protected override void Created()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        if (_button is not null) _button.Interactable = false;
    }

    /// <summary>A star is selected: the marker stands on the map.</summary>
    public bool HasSelection => Selection is { IsGone: false } marker && marker.Transform.Position != ButtonOn.MarkerAway;

    public void ButtonOnClick()
    {
        ButtonOn.Hide(_button, _image, null);
        ButtonOn.Hide(buttonOn?.GetComponent<Button>(), buttonOn?.GetComponent<Image>(), buttonOn?.GetComponent<ButtonOn>()?.TextView);
        if (TextDescription is not null) TextDescription.Color = TextDescription.Color.WithAlpha(0f);
        if (TextView is not null) TextView.Value = "";
        if (Selection is not null) Selection.Transform.Position = ButtonOn.MarkerAway;
    }
}
