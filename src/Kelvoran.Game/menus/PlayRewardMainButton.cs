using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// A picture of the missions screen that tells whether a battle reward waits. Each of its two changes happens once
/// in the picture's life: after the normal picture it never shows the reward picture again.
/// </summary>
public sealed class PlayRewardMainButton : Component
{
    public Sprite? RewardSprite, NormalSprite, RewardSpriteEnglish, NormalSpriteEnglish;
    public bool ChangeImageToRewardProtocol = true;
    public bool ChangeImageToNormalProtocol = true;

    private Image? _image;

    protected override void Created() => _image = GetComponent<Image>();

    protected override void Step()
    {
        if (Constants.RewardAfterBattle != 0 && ChangeImageToRewardProtocol)
        {
            ChangeImageToRewardProtocol = false;
            Show(Localization.RussianProtocol ? RewardSprite : RewardSpriteEnglish);
        }
        if (Constants.RewardAfterBattle == 0 && ChangeImageToNormalProtocol)
        {
            ChangeImageToNormalProtocol = false;
            Show(Localization.RussianProtocol ? NormalSprite : NormalSpriteEnglish);
        }
    }

    private void Show(Sprite? picture)
    {
        if (_image is not null) _image.Sprite = picture;
    }
}
