/*
 * Moves a big shot straight up, or a rain drop down a slant, and applies its effect to the first
 * orb it touches. SetUp fixes the course, Step follows it frame by frame while play runs, and
 * ContactBegins ends the flight through Strike, which picks damage and effect from the kind flags.
 * With no kind flag set the shot is fire. A drop that meets no orb bursts near the ground, while a
 * climbing shot leaves the view without burst or sound.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// A coloured big shot, and a drop of a coloured rain: fire hits hard, poison keeps biting, ice freezes, and the
/// coin shot knocks coins out of the orb. The kind flags are tested in the order poison, ice, coins.
/// </summary>
public sealed class ShotBig : Component
{
    private const float Climb = 0.2f;
    private const float RainSpeed = 0.2f;
    private const float RainTurn = -30f;
    private const float LyingDownTurn = 90f;
    private const float RainBurstHeight = 0.5f;
    private const float CoinSpeed = 0.02f;

    public Template? BigShotExplosionPrefab;
    public bool ItIsPoison;
    public bool ItIsSnow;
    public bool ItIsDollar;
    public bool ItIsRain;
    public Vector3 positionVector;
    public Vector3 RainVelocity;
    public float Const1;
    public AudioClip? clip;
    /// <summary>
    /// When set, the shot leaves the cannon's firing counter alone.
    /// </summary>
    public bool ItIsForStaticCannon;

    protected override void SetUp()
    {
        positionVector = Transform.Position;
        Const1 = Constants.MaxViewY + 0.1f;
        if (ItIsRain)
        {
            Transform.LocalRotation += RainTurn;
            // The heading comes from the turned sprite: a drop RainShot spawns at -30 degrees now
            // stands at -60, giving about (0.1, -0.17) per frame, down and to the right.
            var (sin, cos) = MathF.SinCos(Transform.Rotation * (MathF.PI / 180f));
            RainVelocity = RainSpeed * new Vector3(cos, sin, 0f);
        }
        else
        {
            Transform.LocalRotation += LyingDownTurn;
            // The cannon waits for its counter to climb back, so held fire sends big shots 14 frames apart.
            if (!ItIsForStaticCannon && Constants.Player?.GetComponent<Cannon>() is { } cannon) cannon.CreateShotCounter = -10;
        }
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (ItIsRain)
        {
            // positionVector is the master copy; the transform is overwritten from it each frame,
            // so moving only the transform has no lasting effect.
            positionVector += RainVelocity;
            Transform.Position = positionVector;
            if (positionVector.Y < RainBurstHeight)
            {
                if (RainBurst() is { } burst) World.Spawn(burst, positionVector, Constants.ZeroQuaternion);
                PlayHitSound();
                World.Remove(Object);
            }
        }
        else
        {
            positionVector.Y += Climb;
            Transform.Position = positionVector;
            if (positionVector.Y > Const1) World.Remove(Object);
        }
    }

    private Template? RainBurst()
    {
        if (ItIsPoison) return Constants.RainGreenExplosionPrefab;
        if (ItIsSnow) return Constants.RainBlueExplosionPrefab;
        if (ItIsDollar) return Constants.RainPurpleExplosionPrefab;
        return Constants.RainRedExplosionPrefab;
    }

    protected override void ContactBegins(Trigger other)
    {
        // A shot already being removed can still get contacts; this check keeps it from striking a
        // second orb.
        if (Object.IsRemoving || other.Object.Tag != Tags.Meteor) return;
        var meteor = other.Object.GetComponent<Meteor>();
        if (meteor is not null) Strike(meteor);

        if (BigShotExplosionPrefab is not null)
        {
            var at = new Vector3(positionVector.X, positionVector.Y + 0.45f, other.Transform.Position.Z - 0.01f);
            World.Spawn(BigShotExplosionPrefab, at, Constants.ZeroQuaternion);
        }
        PlayHitSound();
        World.Remove(Object);
    }

    private void Strike(Meteor meteor)
    {
        var damage = Constants.DamagePlayerInt;
        if (ItIsPoison)
        {
            meteor.ChangeWounds(4 * damage);
            meteor.ItIsPoison = true;
        }
        else if (ItIsSnow)
        {
            meteor.ChangeWounds(4 * damage);
            Freeze(meteor);
        }
        else if (ItIsDollar)
        {
            meteor.ChangeWounds(4 * damage);
            // Two coins need both a rain drop and the skill flag; otherwise one coin flies to the
            // right.
            if (ItIsRain && Constants.PurpleTwoDollarsProtocol) SpawnTwoCoins();
            else SpawnCoin(CoinSpeed);
        }
        else
        {
            meteor.ChangeWounds(damage * Constants.RedRainDamage);
        }
    }

    /// <summary>The first ice hit freezes the orb; the constellation skills pay coins for the first and the second ice hit.</summary>
    private void Freeze(Meteor meteor)
    {
        // LittleSnowCreator clears this flag when its time runs out, so a hit after the thaw
        // freezes the orb anew, while a hit during the freeze goes to the other branch.
        if (!meteor.ItIsSnow)
        {
            meteor.ItIsSnow = true;
            if (Constants.LittleSnowCreatorPrefab is { } freeze)
            {
                var effect = World.Spawn(freeze, meteor.Transform.Position, Constants.ZeroQuaternion).GetComponent<LittleSnowCreator>();
                // Must be set right after the spawn: without an orb the effect makes no flakes and
                // removes itself in its first step of play.
                if (effect is not null) effect.meteor = meteor;
            }
            if (Constants.BlueShotOneDollar) SpawnTwoCoins();
        }
        else if (meteor.BlueShotDollarProtocol)
        {
            // Cleared whether or not coins are paid, so further hits during the freeze pay
            // nothing.
            meteor.BlueShotDollarProtocol = false;
            if (Constants.BlueShotTwoDollar) SpawnTwoCoins();
        }
    }

    private void SpawnTwoCoins()
    {
        SpawnCoin(CoinSpeed);
        SpawnCoin(-CoinSpeed);
    }

    private void SpawnCoin(float velocityX)
    {
        if (Constants.DollarPrefab is not { } coin) return;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Transform.Rotation * (MathF.PI / 180f));
        var dollar = World.Spawn(coin, Transform.Position, rotation).GetComponent<Dollar>();
        // Dollar reads VelocityX once, in its SetUp, so it has to be set here, before that runs.
        if (dollar is not null) dollar.VelocityX = velocityX;
    }

    /// <summary>Quieter the farther the hit is from the cannon.</summary>
    private void PlayHitSound()
    {
        // With no cannon the distance counts as zero, giving the full 0.2; a hit 5 units away
        // plays at 0.15.
        var cannonX = Constants.Player?.Transform.Position.X ?? positionVector.X;
        Constants.systemScript?.PlayOneShot(clip, 0.2f - 0.01f * MathF.Abs(positionVector.X - cannonX));
    }
}
