/*
 * Runs the battle's stopped state from both ends: OnPlay restarts the clock and disables the
 * overlay's controls, while Step moves the shared alpha each frame. Step fades the overlay out
 * while ItIsPlay is set and in while it is clear, and LevelCreator and Cannon flags decide which
 * elements receive the new colour. Pause.OnPause is the counterpart of OnPlay; the two reach each
 * other through Constants.PlayButton and Constants.PauseButton, so Created must have run on both
 * components first. SetSkill fills the level-up offer, and the first death frame saves the orb
 * registry that RevivalButtonScript puts back.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The resume button and the overlay that covers the play field whenever play is stopped: the pause menu,
/// the level-up offer, the death screen and the victory screen share one fading alpha.
/// </summary>
public sealed class Play : Component
{
    /// <summary>
    /// Alpha change per frame, not per second, so fades still run at TimeScale 0; a rise from 0 to
    /// 0.96 takes about 24 frames.
    /// </summary>
    private const float FadeStep = 0.04f;
    /// <summary>
    /// A rise stops at the first alpha that is not below this, so the last step from just under
    /// 0.96 ends at about 1 at most.
    /// </summary>
    private const float FadeHigh = 0.96f;

    /// <summary>The global run flag: every battle behaviour advances only while it is set.</summary>
    public static bool ItIsPlay;

    /// <summary>
    /// Indexed by the offer numbers that LevelCreator supplies; see SetOfferIcon.
    /// </summary>
    public Sprite?[] SkillsSprites = new Sprite?[12];
    public Button? LeftSkillButton, RightSkillButton;
    public Button? RevivalButton;
    public Button? HomeButton;
    public Text? LeftSkillText, RightSkillText;
    public Text? RevivalText;
    public Text? UpSkillText;
    public Text? DownSkillText;
    /// <summary>
    /// Requests a fade-out. OnPlay sets it and FadeOut clears it at alpha 0; FadeIn ignores it and
    /// stops by its alpha limit instead.
    /// </summary>
    public bool ItIsChangeAlpha;
    public Button? button;
    public Image? BackgroundImage;
    public SceneObject? SkillTutorial, SkillTutorial2;
    public Color BackgroundColor;
    public Image? image;
    /// <summary>
    /// The shared overlay colour. Its RGB comes from this object's image, and ApplyColor copies all
    /// of it, so faded elements take on that tint as well as the alpha.
    /// </summary>
    public Color color;
    /// <summary>
    /// True while the next level-up still needs its offer made; it is set again once the fade-in
    /// has reached FadeHigh.
    /// </summary>
    public bool ItIsFirstUpgradeStep = true;
    public bool FirstDeadStep = true;
    public MixerSnapshot? normal;

    public static void ResetStatics() => ItIsPlay = false;

    protected override void Created()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        if (BackgroundImage is not null) BackgroundColor = BackgroundImage.Color;
        if (image is not null)
        {
            color = image.Color.WithAlpha(0f);
            image.Color = color;
        }

        // Alpha 0 only hides the controls, so they are also disabled here to stop an unseen button
        // from reacting.
        if (button is not null) button.Interactable = false;
        Constants.PlayButton = this;
        if (BackgroundImage is not null) BackgroundImage.HitTarget = false;

        SetInteractable(LeftSkillButton, false);
        SetInteractable(RightSkillButton, false);
        SetSkipInteractable(false);

        normal = MusicMixer.FindSnapshot(World, "Normal");
        Constants.SkillTutorial = SkillTutorial;
        Constants.SkillTutorial2 = SkillTutorial2;
    }

    public void OnPlay()
    {
        ItIsChangeAlpha = true;
        if (button is not null) button.Interactable = false;
        ItIsPlay = true;
        if (BackgroundImage is not null) BackgroundImage.HitTarget = false;
        if (Constants.PauseButton?.button is { } pauseButton) pauseButton.Interactable = true;

        World.Time.TimeScale = 1f;
        // Adds the clock's advance since PauseSaveTime, so that field must hold the start of the
        // stop now ending; a second call without a new start would count the same span again.
        Pause.PauseSaveDeltaTime += World.Time.Clock - Pause.PauseSaveTime;

        SetOfferButton(LeftSkillButton, false);
        SetOfferButton(RightSkillButton, false);
        SetSkipInteractable(false);

        normal?.TransitionTo(0.5f);

        // ApplyToOffer does not touch the video marks, so they are made transparent at once
        // instead of fading with the offer.
        var marks = LeftSkillButton?.GetComponent<UpgradeSkillButton>();
        if (marks?.VideoImage1 is { } first)
        {
            var hidden = first.Color.WithAlpha(0f);
            first.Color = hidden;
            if (marks.VideoImage2 is { } second) second.Color = hidden;
        }
    }

    public void SetSkill(bool ItIsFirstSkills)
    {
        // Must come first: the icons and captions below are read from LevelCreator after this
        // call.
        LevelCreator.CreateTwoSkills(ItIsFirstSkills);
        SetOfferIcon(LeftSkillButton, LevelCreator.FirstAdditionalSkill);
        SetOfferIcon(RightSkillButton, LevelCreator.SecondAdditionalSkill);
        if (LeftSkillText is not null) LeftSkillText.Value = LevelCreator.FirstAdditionalSkillString;
        if (RightSkillText is not null) RightSkillText.Value = LevelCreator.SecondAdditionalSkillString;

        var russian = Localization.RussianProtocol;
        if (UpSkillText is not null)
        {
            UpSkillText.Value = ItIsFirstSkills
                ? russian ? "Новый уровень! Выберите усиление:" : "New level! Power up:"
                : russian ? "Выберите дополнительное усиление:" : "Extra power up:";
        }
        if (DownSkillText is not null) DownSkillText.Value = russian ? "Нет, спасибо" : "No thanks";
    }

    /// <summary>The overlay's fades; runs every frame, also while the game clock stands still.</summary>
    protected override void Step()
    {
        if (ItIsPlay)
        {
            if (ItIsChangeAlpha) FadeOut();
        }
        else
        {
            FadeIn();
        }
    }

    private void FadeOut()
    {
        // The level-up flag stays set throughout the fade-out so that the offer, not the pause
        // menu, is repainted. Clearing it on the last frame also makes OfferKeyPick drop its pick.
        if (LevelCreator.PlayerIsGettingUpgrade)
        {
            // The strict test leaves a remainder of at most 0.04, which the other branch snaps to
            // exactly 0, so alpha does not go negative.
            if (color.A > FadeStep)
            {
                SetOverlayAlpha(color.A - FadeStep);
                ApplyToOffer();
            }
            else
            {
                ItIsChangeAlpha = false;
                LevelCreator.PlayerIsGettingUpgrade = false;
                SetOverlayAlpha(0f);
                ApplyToOffer();
                return;
            }
        }
        else if (color.A > FadeStep)
        {
            SetOverlayAlpha(color.A - FadeStep);
            ApplyToPauseMenu();
        }
        else
        {
            ItIsChangeAlpha = false;
            SetOverlayAlpha(0f);
            ApplyToPauseMenu();
            return;
        }

        SetBackgroundAlpha(BackgroundColor.A > FadeStep ? BackgroundColor.A - FadeStep : 0f);
    }

    private void FadeIn()
    {
        // The order sets priority: a level-up hides the death screen, and the death screen hides
        // the pause menu.
        if (LevelCreator.PlayerIsGettingUpgrade)
        {
            if (color.A < FadeHigh)
            {
                SetOverlayAlpha(color.A + FadeStep);
                ApplyToOffer();
                if (ItIsFirstUpgradeStep)
                {
                    ItIsFirstUpgradeStep = false;
                    // Runs on the first fade-in frame, while the offer is still almost
                    // transparent, so the old icons and texts are barely seen. The flag keeps
                    // later frames from drawing a new pair.
                    SetSkill(true);
                    return;
                }
            }
            else
            {
                ItIsFirstUpgradeStep = true;
            }
        }
        else if (Cannon.IsDead && !LevelCreator.IsFinishTheGame)
        {
            if (FirstDeadStep) PrepareDeathScreen();
            if (color.A < FadeHigh)
            {
                SetOverlayAlpha(color.A + FadeStep);
                ApplyColor(RevivalButton?.TargetImage);
                ApplyColor(RevivalText);
            }
        }
        else if (!LevelCreator.IsFinishTheGame && color.A < FadeHigh)
        {
            SetOverlayAlpha(color.A + FadeStep);
            ApplyToPauseMenu();
        }

        // Also reached when the game is finished, where the background goes on rising although the
        // overlay alpha is left alone here.
        if (BackgroundColor.A < FadeHigh) SetBackgroundAlpha(BackgroundColor.A + FadeStep);
    }

    /// <summary>First frame of the death screen: the revival button wakes up and the orb registry is kept for a revival.</summary>
    private void PrepareDeathScreen()
    {
        // This class does not set the flag back, so the registry is saved on one frame only and
        // later death frames leave it untouched.
        FirstDeadStep = false;
        if (RevivalButton is not null)
        {
            RevivalButton.Interactable = true;
            if (RevivalButton.TargetImage is not null) RevivalButton.TargetImage.HitTarget = true;
        }
        // RevivalDoIt restores these three together after spawning the new battle screen; the
        // counter belongs to the index list saved with it.
        Constants.MeteorsDeadSave = Constants.Meteors;
        Constants.FreeMeteorIndexisDaedSave = Constants.FreeMeteorIndexis;
        Constants.FreeMeteorIndexisCounterDeadSave = Constants.FreeMeteorIndexisCounter;
    }

    private void SetOverlayAlpha(float alpha) => color = color.WithAlpha(alpha);

    private void SetBackgroundAlpha(float alpha)
    {
        BackgroundColor = BackgroundColor.WithAlpha(alpha);
        if (BackgroundImage is not null) BackgroundImage.Color = BackgroundColor;
    }

    private void ApplyToOffer()
    {
        ApplyColor(LeftSkillButton?.TargetImage);
        ApplyColor(RightSkillButton?.TargetImage);
        ApplyColor(LeftSkillText);
        ApplyColor(RightSkillText);
        ApplyColor(UpSkillText);
        ApplyColor(DownSkillText);
    }

    private void ApplyToPauseMenu()
    {
        ApplyColor(image);
        ApplyColor(HomeButton?.TargetImage);
    }

    /// <summary>Gives an element the overlay alpha; the element keeps the overlay's colour.</summary>
    private void ApplyColor(Graphic? graphic)
    {
        if (graphic is not null) graphic.Color = color;
    }

    private void SetOfferIcon(Button? offerButton, int offerNumber)
    {
        // The unsigned cast checks both bounds at once: -1 becomes 4294967295, which is not below
        // 12, so the icon keeps its sprite.
        if (offerButton?.TargetImage is { } icon && (uint)offerNumber < (uint)SkillsSprites.Length) icon.Sprite = SkillsSprites[offerNumber];
    }

    private static void SetInteractable(Button? target, bool interactable)
    {
        if (target is not null) target.Interactable = interactable;
    }

    private static void SetOfferButton(Button? target, bool on)
    {
        if (target is null) return;
        target.Interactable = on;
        if (target.TargetImage is not null) target.TargetImage.HitTarget = on;
    }

    private void SetSkipInteractable(bool on)
    {
        // The skip text carries its own hit target and may have a Button on the same object, so
        // both are switched together.
        if (DownSkillText is null) return;
        DownSkillText.HitTarget = on;
        var skip = DownSkillText.GetComponent<Button>();
        if (skip is not null) skip.Interactable = on;
    }
}
