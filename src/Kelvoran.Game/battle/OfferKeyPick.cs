using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The offer of an open level-up picked with the arrow keys, and the frames that show the pick: the picked offer's
/// frame fades with the overlay, and the pick is forgotten once the level-up has closed.
/// </summary>
public sealed class OfferKeyPick : Component
{
    public Play? Overlay;
    public Image? LeftFrame, RightFrame;

    /// <summary>The picked offer button, or none.</summary>
    public Button? Picked { get; private set; }

    public void Choose(bool right) => Picked = right ? Overlay?.RightSkillButton : Overlay?.LeftSkillButton;

    public void Take() => Picked?.Click();

    protected override void Step()
    {
        if (!LevelCreator.PlayerIsGettingUpgrade) Picked = null;
        var alpha = Overlay?.color.A ?? 0f;
        Show(LeftFrame, Picked is not null && Picked == Overlay?.LeftSkillButton ? alpha : 0f);
        Show(RightFrame, Picked is not null && Picked == Overlay?.RightSkillButton ? alpha : 0f);
    }

    private static void Show(Image? frame, float alpha)
    {
        if (frame is not null) frame.Color = frame.Color.WithAlpha(alpha);
    }
}
