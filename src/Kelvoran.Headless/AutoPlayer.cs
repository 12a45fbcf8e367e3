using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Game;

namespace Kelvoran.Headless;

/// <summary>
/// A simple scripted player for headless and window battles, playing through the same touches a player makes. Finger 0 stays
/// down low on the screen, so the cannon fires all the time, and steers it to the place <see cref="StandingPlace"/>
/// chooses. Finger 1 taps: the left offer of every level-up once the offer has faded in, every filled skill slot at
/// once, the field to release a well charged aura, and the finish button once a battle is over.
/// </summary>
public sealed class AutoPlayer
{
    private const int SteeringFinger = 0;
    private const int TappingFinger = 1;

    /// <summary>Finger 0's height as a share of the screen: low down, where a touch always steers.</summary>
    private const float SteeringHeight = 0.1f;

    private const float OverlayShown = 0.9f;
    private const int FramesBetweenTaps = 12;

    /// <summary>The aura is released once charged this far with at least this many orbs alive.</summary>
    private const float AuraReleaseCharge = 1f;
    private const int AuraReleaseOrbs = 3;

    private readonly World _world;
    private readonly StandingPlace _place;
    private Cannon? _cannon;
    private CameraMove? _camera;
    private Vector2? _releaseAt;
    private SkillButton? _spending;
    private int _framesSinceTap = FramesBetweenTaps;

    public AutoPlayer(World world)
    {
        _world = world;
        _place = new StandingPlace(world);
    }

    /// <summary>Skills spent from the slots so far.</summary>
    public int SkillsUsed { get; private set; }

    /// <summary>Sets the fingers for the coming frame.</summary>
    public void BeforeFrame()
    {
        _framesSinceTap++;
        if (_spending is { } spent && _releaseAt is null)
        {
            if (spent.ItIsFree) SkillsUsed++;
            _spending = null;
        }

        var cannon = Play.ItIsPlay ? FindCannon() : null;
        if (cannon is not null) Steer(cannon);

        if (_releaseAt is { } tap)
        {
            // A tap is a press on one frame and a release over the same place on the next.
            _world.Input.SetFinger(TappingFinger, false, tap);
            _releaseAt = null;
            return;
        }
        if (_framesSinceTap < FramesBetweenTaps) return;
        if (cannon is null)
        {
            if (!Play.ItIsPlay && LevelCreator.PlayerIsGettingUpgrade) TakeLeftOffer();
            else if (Cannon.IsDead) FinishTheBattle();
            return;
        }
        if (!SpendFilledSlot()) ReleaseAura(cannon);
    }

    /// <summary>
    /// Finger 0 towards the chosen place. The cannon drives at a speed proportional to the finger's distance within its
    /// last unit; a finger that much beyond the place keeps it at top speed until one frame's step reaches it exactly.
    /// </summary>
    private void Steer(Cannon cannon)
    {
        var cannonX = cannon.Transform.Position.X;
        var target = _place.Choose(cannonX, cannon.MaxSpeed);
        var finger = cannonX + (target - cannonX) / cannon.MaxSpeed;
        var pixel = Math.Clamp(PixelX(cannon, finger), 0f, _world.Display.Width);
        _world.Input.SetFinger(SteeringFinger, true, new Vector2(pixel, SteeringHeight * _world.Display.Height));
    }

    /// <summary>Taps the first filled slot; true when there was one.</summary>
    private bool SpendFilledSlot()
    {
        var slots = Constants.SkillsButtons;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { IsGone: false } slotObject) continue;
            var slot = slotObject.GetComponent<SkillButton>();
            var button = slotObject.GetComponent<Button>();
            if (slot is null || slot.ItIsFree || button?.TargetImage is not { } image || !button.Interactable) continue;
            _spending = slot;
            StartTap(image);
            return true;
        }
        return false;
    }

    /// <summary>A second finger on the field releases a charged aura when enough orbs are about.</summary>
    private void ReleaseAura(Cannon cannon)
    {
        if (!cannon.UseAura || cannon.Aura is not { IsGone: false } auraObject) return;
        if (auraObject.GetComponent<Aura>() is not { RadiusMax: >= AuraReleaseCharge } || _place.Orbs < AuraReleaseOrbs) return;
        var display = _world.Display;
        var field = new Vector2(0.5f * display.Width, 0.5f * display.Height);
        _world.Input.SetFinger(TappingFinger, true, field);
        _releaseAt = field;
        _framesSinceTap = 0;
    }

    private Cannon? FindCannon()
    {
        if (_cannon is { IsGone: false }) return _cannon;
        _cannon = Constants.Player?.GetComponent<Cannon>();
        return _cannon;
    }

    /// <summary>The left offer, once the overlay shows it; the first choice brings the extra pair, whose left one is taken too.</summary>
    private void TakeLeftOffer()
    {
        var play = Constants.PlayButton;
        var offer = play?.LeftSkillButton;
        if (play is null || offer is null || !offer.Interactable || offer.TargetImage is null) return;
        if (play.color.A < OverlayShown) return;
        StartTap(offer.TargetImage);
    }

    /// <summary>After a death or a victory, the finish button as soon as it can be pressed: the battle's coins are booked then.</summary>
    private void FinishTheBattle()
    {
        if (_world.FindComponent<FinishTheGameScript>() is { button: { Interactable: true } finish, ThisImage: { } image } && finish.TargetImage is not null) StartTap(image);
    }

    private void StartTap(Graphic element)
    {
        var display = _world.Display;
        var at = Canvas.Origin(display) + element.Rect.CanvasRect.Center * Canvas.Scale(display);
        _world.Input.SetFinger(TappingFinger, true, at);
        _releaseAt = at;
        _framesSinceTap = 0;
    }

    /// <summary>
    /// The screen pixel under world x, as the cannon will convert the finger's position: after the camera, which steps
    /// first, has followed the cannon this frame.
    /// </summary>
    private float PixelX(Cannon cannon, float worldX)
    {
        if (cannon.Const1 <= 0) return 0;
        return (worldX - CameraXAfterFollow(cannon) + cannon.Const2) / cannon.Const1;
    }

    private float CameraXAfterFollow(Cannon cannon)
    {
        var cameraX = cannon.cameraTransform?.Position.X ?? 0f;
        _camera ??= cannon.MainCamera?.GetComponent<CameraMove>();
        if (_camera is null || _camera.IsGone) return cameraX;
        var deltaX = cannon.Transform.Position.X - cameraX;
        var zone = _camera.Const1;
        if (deltaX > zone && Constants.RightBorder > cameraX + _camera.HalfWidthOfMainCamera) return cameraX + deltaX - zone;
        if (deltaX < -zone && Constants.LeftBorder < cameraX - _camera.HalfWidthOfMainCamera) return cameraX + deltaX + zone;
        return cameraX;
    }
}
