using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// Beneath the event text while it tells the player to release the aura with two fingers: the picture of what does
/// it on the desktop (both mouse buttons, or Space), fading in and out with the text, which itself stays as it is.
/// </summary>
public sealed class AuraKeyHint : Component
{
    public Text? EventText;
    public Sprite? EnglishPicture, RussianPicture;

    private Image? _picture;

    protected override void Created()
    {
        _picture = GetComponent<Image>();
        if (_picture is not null) _picture.Sprite = Localization.RussianProtocol ? RussianPicture : EnglishPicture;
    }

    protected override void Step()
    {
        if (_picture is null || EventText is null) return;
        var speaksOfFingers = ReferenceEquals(EventText.Value, Localization.EventTexts[1]);
        _picture.Color = _picture.Color.WithAlpha(speaksOfFingers ? EventText.Color.A : 0f);
    }
}
