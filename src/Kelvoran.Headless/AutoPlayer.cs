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
    private readonly BattleView _battle;
    private readonly StandingPlace _place;
    private Vector2? _releaseAt;
    private int _spending = -1;
    private int _framesSinceTap = FramesBetweenTaps;

    public AutoPlayer(World world)
    {
        _world = world;
        _battle = new BattleView(world);
        _place = new StandingPlace(_battle);
    }

    /// <summary>Skills spent from the slots so far.</summary>
    public int SkillsUsed { get; private set; }

    /// <summary>Sets the fingers for the coming frame.</summary>
    public void BeforeFrame()
    {
        _framesSinceTap++;
        if (_spending >= 0 && _releaseAt is null)
        {
            if (_battle.SlotEmpty(_spending)) SkillsUsed++;
            _spending = -1;
        }

        var inPlay = _battle.CannonInPlay;
        if (inPlay) Steer();

        if (_releaseAt is { } tap)
        {
            // A tap is a press on one frame and a release over the same place on the next.
            _world.Input.SetFinger(TappingFinger, false, tap);
            _releaseAt = null;
            return;
        }
        if (_framesSinceTap < FramesBetweenTaps) return;
        if (!inPlay)
        {
            if (!_battle.Running && _battle.ChoosingUpgrade) TakeLeftOffer();
            else if (_battle.CannonDead) FinishTheBattle();
            return;
        }
        if (!SpendFilledSlot()) ReleaseAura();
    }

    /// <summary>
    /// Finger 0 towards the chosen place. The cannon drives at a speed proportional to the finger's distance within its
    /// last unit; a finger that much beyond the place keeps it at top speed until one frame's step reaches it exactly.
    /// </summary>
    private void Steer()
    {
        var cannonX = _battle.CannonX;
        var speed = _battle.CannonTopSpeed;
        var target = _place.Choose(cannonX, speed);
        var finger = cannonX + (target - cannonX) / speed;
        var pixel = Math.Clamp(_battle.PixelX(finger), 0f, _world.Display.Width);
        _world.Input.SetFinger(SteeringFinger, true, new Vector2(pixel, SteeringHeight * _world.Display.Height));
    }

    /// <summary>Taps the first filled slot; true when there was one.</summary>
    private bool SpendFilledSlot()
    {
        var slot = _battle.FilledSlot();
        if (slot < 0 || _battle.SlotElement(slot) is not { } element) return false;
        _spending = slot;
        StartTap(element);
        return true;
    }

    /// <summary>A second finger on the field releases a charged aura when enough orbs are about.</summary>
    private void ReleaseAura()
    {
        if (!_battle.AuraCharged(AuraReleaseCharge) || _place.Orbs < AuraReleaseOrbs) return;
        var display = _world.Display;
        var field = new Vector2(0.5f * display.Width, 0.5f * display.Height);
        _world.Input.SetFinger(TappingFinger, true, field);
        _releaseAt = field;
        _framesSinceTap = 0;
    }

    /// <summary>The left offer, once the overlay shows it; the first choice brings the extra pair, whose left one is taken too.</summary>
    private void TakeLeftOffer()
    {
        if (_battle.LeftOffer(OverlayShown) is { } offer) StartTap(offer);
    }

    /// <summary>After a death or a victory, the finish button as soon as it can be pressed: the battle's coins are booked then.</summary>
    private void FinishTheBattle()
    {
        if (_battle.FinishButton() is { } finish) StartTap(finish);
    }

    private void StartTap(Graphic element)
    {
        var display = _world.Display;
        var at = Canvas.Origin(display) + element.Rect.CanvasRect.Center * Canvas.Scale(display);
        _world.Input.SetFinger(TappingFinger, true, at);
        _releaseAt = at;
        _framesSinceTap = 0;
    }
}
