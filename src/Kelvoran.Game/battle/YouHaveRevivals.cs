using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The revival hint picture, in the language of the texts.</summary>
public sealed class YouHaveRevivals : Component
{
    public Sprite? RussianSprite, EnglishSprite;

    protected override void Created()
    {
        if (GetComponent<Image>() is { } picture) picture.Sprite = Localization.RussianProtocol ? RussianSprite : EnglishSprite;
    }
}
