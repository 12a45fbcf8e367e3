/*
 * Drives the aura through a whole battle field, frame by frame, to check its charge, its release
 * and the death wave it sends. WithAura builds the field and aura, and Charge raises RadiusMax by
 * direct calls without any frame passing. Setting the static flag SecondAuraProtocol requests a
 * release, which is answered while frames run, so a test sets the flag, steps the field and only
 * then looks at the aura, the event text or the DeathWave object.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

public class AuraTests
{
    private const string MoreCoinsText = "Collect more coins to activate the aura!";
    private const string TwoFingersText = "Activate the aura with two fingers to destroy the enemies.";

    /// <summary>A battle whose cannon at x = 0 has just been given its aura, set up and stepped once.</summary>
    private static (OrbField Field, Aura Aura) WithAura(bool upgraded = false)
    {
        // The skill flag is static and has to be set before CreateAura, so that the aura finds it
        // from its first frame on.
        var field = new OrbField();
        Constants.UpgradeAuraSkill = upgraded;
        var cannon = field.Cannon.GetComponent<Cannon>()!;
        cannon.CreateAura();
        field.Frames(1);
        return (field, cannon.Aura!.GetComponent<Aura>()!);
    }

    private static string EventText(OrbField field) => field.World.FindByTag("EventText")!.GetComponent<Text>()!.Value;

    private static void Charge(Aura aura, int times)
    {
        for (var i = 0; i < times; i++) aura.UpgradeRadius();
    }

    /// <summary>
    /// Null covers both a release that was refused and a wave that has already removed itself, so
    /// callers must know which of the two they are waiting for.
    /// </summary>
    private static DeathWave? Wave(OrbField field) => field.World.FindByName("DeathWave")?.GetComponent<DeathWave>();

    /// <summary>
    /// A charge starts at 0.1 and gains 0.03 per call, or 0.06 with the skill. Ten plain calls
    /// reach 0.4, which is not enough; eleven reach 0.43, and 0.43 * 2.5 gives the wave scale
    /// 1.075. With the skill, six calls give 0.46 and 1.15.
    /// </summary>
    [Theory]
    [InlineData(false, 10, false, 0f)]
    [InlineData(false, 11, true, 1.075f)]
    [InlineData(true, 5, false, 0f)]
    [InlineData(true, 6, true, 1.15f)]
    public void A_release_needs_a_charge_above_0_4_and_sends_a_wave_of_two_and_a_half_times_the_charge(bool upgraded, int charges, bool releases, float waveScale)
    {
        var (field, aura) = WithAura(upgraded);
        Charge(aura, charges);

        Aura.SecondAuraProtocol = true;
        field.Frames(1);

        // The request is used up in both cases, so a refused release does not fire later when
        // enough coins have come in.
        Assert.False(Aura.SecondAuraProtocol);
        var wave = Wave(field);
        Assert.Equal(releases, wave is not null);
        if (releases)
        {
            Assert.Equal(waveScale, wave!.ScaleParameter, 4);
            Assert.Equal(0.1f, aura.RadiusMax);
            Assert.True(aura.ItIsRadiusDawn);
        }
        else
        {
            Assert.Equal(MoreCoinsText, EventText(field));
        }
    }

    /// <summary>
    /// Without the skill 46 calls give 1.48 and the 47th gives 1.51, which passes 1.5. Call 63
    /// gives 1.99, still below 2, so call 64 is accepted and lands on 2.02; further calls change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 46, 64)]
    [InlineData(true, 23, 32)]
    public void The_hint_comes_once_on_the_charge_past_1_5_and_the_charge_stops_at_about_2_02(bool upgraded, int beforeHint, int full)
    {
        var (field, aura) = WithAura(upgraded);

        Charge(aura, beforeHint);
        Assert.NotEqual(TwoFingersText, EventText(field));
        Charge(aura, 1);
        Assert.Equal(TwoFingersText, EventText(field));
        Assert.False(aura.AuraTutorialProtocol);

        // One call was spent on the hint, so this brings the total to full - 1.
        Charge(aura, full - beforeHint - 2);
        Assert.True(aura.RadiusMax < 2f);
        Charge(aura, 1);
        Assert.Equal(2.02f, aura.RadiusMax, 2);
        Charge(aura, 50);
        Assert.Equal(2.02f, aura.RadiusMax, 2);
    }

    [Fact]
    public void The_aura_swells_slowly_to_its_charge_and_shrinks_back_after_a_release()
    {
        var (field, aura) = WithAura();
        Assert.Equal(0.1f, aura.Transform.LocalScale.X, 4);
        Charge(aura, 30);

        field.Frames(60);
        Assert.Equal(0.1f * MathF.Pow(1.01f, 60), aura.Transform.LocalScale.X, 3);
        // Thirty charges set the goal to 1.0. Growing by 1 % a frame from 0.1 takes about 232
        // frames, and the last step may overshoot by up to 1 %, hence the upper bound 1.011.
        field.Frames(200);
        Assert.InRange(aura.Transform.LocalScale.X, 1f, 1.011f);

        Aura.SecondAuraProtocol = true;
        field.Frames(60);
        Assert.InRange(aura.Transform.LocalScale.X, 0.095f, 0.102f);
        Assert.False(aura.ItIsRadiusDawn);
    }

    [Theory]
    [InlineData(11, 0.85f, 0.92f)]
    [InlineData(64, 4.1f, 4.25f)]
    public void The_death_wave_kills_every_orb_within_its_reach_whatever_its_hit_points_and_scores_200_each(int charges, float inside, float outside)
    {
        var (field, aura) = WithAura();
        Charge(aura, charges);
        var cannonY = field.Cannon.Transform.Position.Y;
        var near = field.HangingOrb(OrbField.OrbOfClass(1), inside, cannonY);
        // A million hit points show that the wave kills outright instead of dealing ordinary
        // damage.
        var strong = field.HangingOrb(OrbField.OrbOfClass(5), 0f, cannonY + inside, wounds: 1_000_000);
        var far = field.HangingOrb(OrbField.OrbOfClass(1), -outside, cannonY);
        field.Frames(1);

        Aura.SecondAuraProtocol = true;
        field.Frames(80);

        Assert.True(near.ItIsDie);
        Assert.True(strong.ItIsDie);
        Assert.False(far.ItIsDie);
        // Two kills at 200 each; the orb out of reach adds nothing.
        Assert.Equal(400, Constants.TotalMeteorWounds);
        Assert.Null(Wave(field));
    }

    [Fact]
    public void A_two_finger_press_without_an_aura_waits_for_the_first_aura_which_asks_for_more_coins()
    {
        var field = new OrbField();
        var area = field.World.FindByName("AuraActivationButton")!.GetComponent<Image>()!;
        field.Game.Tap(area);
        Assert.False(Aura.SecondAuraProtocol);

        field.World.Input.SetFinger(1, true, new Vector2(540, 100));
        field.Game.Tap(area);
        field.World.Input.SetFinger(1, false, Vector2.Zero);
        // With no aura to answer it, the request outlives the lifted finger and these 30 frames.
        field.Frames(30);
        Assert.True(Aura.SecondAuraProtocol);

        field.Cannon.GetComponent<Cannon>()!.CreateAura();
        field.Frames(1);
        Assert.False(Aura.SecondAuraProtocol);
        Assert.Equal(MoreCoinsText, EventText(field));
    }
}
