/*
 * Tests what projectiles do to orbs and to the cannon: damage, poison, freezing, coins and the
 * delay after a big shot. Projectile turns a label into a template, FireAt launches it from below
 * an orb and steps frames until it is gone, and RainDrop prepares a falling one. Orbs start with
 * 1000 wounds unless a test says otherwise, so damage reads as the drop from 1000. After hanging
 * an orb, the tests run a frame before anything is fired at it.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class ShotTests
{
    /// <summary>
    /// Must stay above Regular: static fields are initialised in textual order, and Regular is
    /// built from this sprite.
    /// </summary>
    private static readonly Sprite Bullet = new SpriteBuilder("TestBullet", 40, 80).Circle(20, 40, 18, Color.White).Build(240f);
    private static readonly CannonShots Regular = ShotTemplates.Create("Test", Bullet);

    /// <summary>
    /// The labels belong to these tests. "Coins" is reached through the default arm, so a mistyped
    /// label yields the purple shot and not an error.
    /// </summary>
    private static Template Projectile(string name) => name switch
    {
        "Shot" => Regular.One,
        "ShotTwo" => Regular.Two,
        "ShotThree" => Regular.Three,
        "Fire" => Constants.BigRedShotPrefab!,
        "Ice" => Constants.BigBlueShotPrefab!,
        "Poison" => Constants.BigGreenShotPrefab!,
        _ => Constants.BigPurpleShotPrefab!,
    };

    /// <summary>Fires a projectile up at an orb hanging above it and runs frames until the projectile is gone.</summary>
    private static SceneObject FireAt(OrbField field, Meteor orb, Template projectile)
    {
        var shot = field.World.Spawn(projectile, orb.positionVector + new Vector3(0f, -2f, 0.3f), Constants.ZeroQuaternion);
        // Stops after 30 frames at the latest, and the assertion below then fails for a projectile
        // still in flight. The number of frames used varies, so a test that needs an exact start
        // must not use this method.
        for (var frame = 0; frame < 30 && !shot.IsGone; frame++) field.Frames(1);
        Assert.True(shot.IsGone);
        return shot;
    }

    [Theory]
    [InlineData("Shot", 1)]
    [InlineData("ShotTwo", 2)]
    [InlineData("ShotThree", 3)]
    [InlineData("Fire", 10)]
    [InlineData("Ice", 4)]
    [InlineData("Poison", 4)]
    [InlineData("Coins", 4)]
    public void Each_projectile_takes_its_own_damage_from_the_one_orb_it_hits(string projectile, int damage)
    {
        var field = new OrbField(cannonX: -6f);
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 4f);
        var beside = field.HangingOrb(OrbField.OrbOfClass(1), 0.45f, 4f);
        field.Frames(1);

        FireAt(field, orb, Projectile(projectile));

        // The orbs hang 0.45 apart and either may be the one struck, so the wounded one is looked
        // up. If neither was hit, beside is picked and the damage assertion fails. A Fire shot
        // must leave 990 and 1000.
        var hit = orb.Wounds < 1000 ? orb : beside;
        var spared = hit == orb ? beside : orb;
        Assert.Equal(1000 - damage, hit.Wounds);
        Assert.Equal(1000, spared.Wounds);
    }

    [Fact]
    public void Doubled_base_damage_doubles_every_projectile()
    {
        var field = new OrbField(cannonX: -6f);
        Constants.DamagePlayerInt = 2;
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 4f);
        field.Frames(1);

        FireAt(field, orb, Projectile("ShotThree"));
        FireAt(field, orb, Projectile("Fire"));

        // The multipliers stay and the base doubles: 3 × 2 = 6 and 10 × 2 = 20, leaving 974.
        Assert.Equal(1000 - 6 - 20, orb.Wounds);
    }

    [Fact]
    public void A_poisoned_orb_loses_its_poison_damage_on_every_frame_of_play_until_it_dies()
    {
        var field = new OrbField(cannonX: -6f);
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 4f, wounds: 40);
        field.Frames(1);
        FireAt(field, orb, Projectile("Poison"));
        Assert.True(orb.ItIsPoison);
        // Read after FireAt, since poison may already have acted by then. The hit itself takes 4
        // of the 40, so at most 36 remain, at most 26 after ten frames, and 40 more frames are
        // enough to kill.
        var afterHit = orb.Wounds;

        field.Frames(10);
        Assert.Equal(afterHit - 10, orb.Wounds);

        Play.ItIsPlay = false;
        field.Frames(10);
        Assert.Equal(afterHit - 10, orb.Wounds);

        Play.ItIsPlay = true;
        field.Frames(40);
        Assert.True(orb.Object.IsGone);
    }

    /// <summary>
    /// Each skill pays two coins, whatever its name suggests: the first on the hit that freezes,
    /// the second on the following hit. With both, the count reads 2, then 4, and stays 4 on the
    /// third hit.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 2, 0)]
    [InlineData(false, true, 0, 2)]
    [InlineData(true, true, 2, 2)]
    public void Ice_hits_pay_coins_for_the_freezing_hit_and_the_next_one_by_the_constellation_skills_and_never_after(bool oneDollar, bool twoDollar, int firstHitCoins, int secondHitCoins)
    {
        var field = new OrbField(cannonX: -6f);
        Constants.BlueShotOneDollar = oneDollar;
        Constants.BlueShotTwoDollar = twoDollar;
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 4f);
        field.Frames(1);

        FireAt(field, orb, Projectile("Ice"));
        Assert.True(orb.ItIsSnow);
        Assert.Equal(firstHitCoins, field.Count("Dollar"));

        FireAt(field, orb, Projectile("Ice"));
        Assert.False(orb.BlueShotDollarProtocol);
        Assert.Equal(firstHitCoins + secondHitCoins, field.Count("Dollar"));

        FireAt(field, orb, Projectile("Ice"));
        Assert.Equal(firstHitCoins + secondHitCoins, field.Count("Dollar"));
        Assert.Equal(1000 - 12, orb.Wounds);
    }

    [Fact]
    public void The_freeze_holds_an_orb_for_the_snow_time_plus_one_frames_of_play_and_a_second_ice_hit_does_not_extend_it()
    {
        var field = new OrbField(cannonX: -6f);
        Constants.SnowTime = 20;
        Constants.LittleSnowCreatorPrefab ??= new Template("LittleSnowCreator", root => root.AddComponent<LittleSnowCreator>());
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 4f);
        field.Frames(1);
        // Placed only 0.4 below the orb so that it strikes within a single frame, which fixes the
        // moment the freeze begins.
        var ice = field.World.Spawn(Projectile("Ice"), orb.positionVector + new Vector3(0f, -0.4f, 0.3f), Constants.ZeroQuaternion);
        field.Frames(1);
        Assert.True(ice.IsGone && orb.ItIsSnow);

        // Given after the freeze has begun: X stays exactly equal while the orb is held and
        // changes on its first free frame, which is what the loop below detects.
        orb.velocity = new Vector3(0.05f, 0f, 0f);
        field.World.Spawn(Projectile("Ice"), orb.positionVector + new Vector3(0f, -0.4f, 0.3f), Constants.ZeroQuaternion);
        var held = 0;
        var x = orb.positionVector.X;
        // The limit of 100 ends the loop if the orb never thaws. With a snow time of 20 the count
        // must be 21, although the second ice hit lands during the hold.
        while (orb.positionVector.X == x && held < 100)
        {
            field.Frames(1);
            if (orb.positionVector.X == x) held++;
        }

        Assert.Equal(21, held);
        Assert.False(orb.ItIsSnow);
        Assert.Null(field.World.FindComponent<LittleSnowCreator>());
    }

    /// <summary>
    /// Two coins need both the rain drop and the skill; either alone gives one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 2)]
    public void A_coin_shot_knocks_out_one_coin_and_a_coin_rain_drop_two_with_its_skill(bool rain, bool twoCoins, int coins)
    {
        var field = new OrbField(cannonX: -6f);
        Constants.PurpleTwoDollarsProtocol = twoCoins;
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 0f, 4f);
        field.Frames(1);

        if (rain)
        {
            // One unit from the orb's centre, up and to the left at 60 degrees (cos 0.5, sin
            // 0.866), so a drop falling at that angle heads straight for it.
            var drop = RainDrop(field, orb.positionVector + new Vector3(-0.5f, 0.866f, 0.3f));
            for (var frame = 0; frame < 30 && !drop.Object.IsGone; frame++) field.Frames(1);
        }
        else
        {
            FireAt(field, orb, Projectile("Coins"));
        }

        Assert.Equal(996, orb.Wounds);
        Assert.Equal(coins, field.Count("Dollar"));
    }

    [Fact]
    public void A_rain_drop_falls_sixty_degrees_below_the_horizontal_and_bursts_near_the_ground_without_harm()
    {
        var field = new OrbField(cannonX: 0f);
        var orb = field.HangingOrb(OrbField.OrbOfClass(1), 3f, 6f);
        field.Frames(1);
        var drop = RainDrop(field, new Vector3(-2f, 3f, -0.5f));
        field.Frames(1);

        // A speed of 0.2 split at 60 degrees: 0.2 × 0.5 = 0.1 across and 0.2 × 0.866 = 0.1732
        // down.
        Assert.Equal(0.1f, drop.RainVelocity.X, 4);
        Assert.Equal(-0.1732f, drop.RainVelocity.Y, 4);

        for (var frame = 0; frame < 30 && !drop.Object.IsGone; frame++) field.Frames(1);

        Assert.True(drop.Object.IsGone);
        // The drop bursts on the first step that takes it to 0.5 or lower, so it can be at most
        // one step of 0.1732 beneath; the extra 0.0001 leaves room for rounding.
        Assert.InRange(drop.positionVector.Y, 0.5f - 0.1733f, 0.5f);
        Assert.Equal(1000, orb.Wounds);
        Assert.Equal(1, field.World.Audio.CountPlayed("BigShotHit"));
    }

    [Theory]
    [InlineData(false, -10)]
    [InlineData(true, 2)]
    public void A_big_shot_of_the_cannon_delays_the_next_shot_and_one_of_a_stationary_cannon_does_not(bool stationary, int counter)
    {
        var field = new OrbField(cannonX: 0f);
        var cannon = field.Cannon.GetComponent<Cannon>()!;
        field.Frames(1);
        cannon.CreateShotCounter = 2;

        var shot = field.Spawn<ShotBig>(Projectile("Fire"), 0f, 1f);
        // Must be set before the next frame, because the shot touches the cannon's counter on its
        // first one. The counter goes from 2 to -10, or stays at 2 for a stationary cannon.
        shot.ItIsForStaticCannon = stationary;
        field.Frames(1);

        Assert.Equal(counter, cannon.CreateShotCounter);
    }

    /// <summary>A coin rain's drop, spawned turned by −30° as the rain spawns it.</summary>
    private static ShotBig RainDrop(OrbField field, Vector3 at)
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * MathF.PI / 180f);
        var drop = field.World.Spawn(Projectile("Coins"), at, turned).GetComponent<ShotBig>()!;
        // Set before any frame runs, so the drop falls from its first step on.
        drop.ItIsRain = true;
        return drop;
    }
}
