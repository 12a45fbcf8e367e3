using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A regular shot of several barrels: one object that opens out into its missiles, one picture a frame over its first
/// frames, rises until it leaves the view, and hits for one missile a barrel.
/// </summary>
public abstract class OpeningShot : Component
{
    public Vector3 positionVector;
    public SpriteRenderer? spriteRenderer;
    public float Const1;
    public int ChangeSpriteCounter = 1;
    public bool ItIsChangeSprite = true;

    protected abstract int Barrels { get; }

    /// <summary>The number of opening pictures; the last one stays.</summary>
    protected abstract int OpeningStages { get; }

    /// <summary>The picture of opening stage 1, 2, … up to <see cref="OpeningStages"/>.</summary>
    protected abstract Sprite? OpeningPicture(int stage);

    protected override void SetUp()
    {
        positionVector = Transform.Position;
        spriteRenderer = GetComponent<SpriteRenderer>();
        Const1 = Constants.MaxViewY + 0.1f;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (ItIsChangeSprite) OpenOut();
        ShotFlight.Rise(this, ref positionVector, Const1);
    }

    private void OpenOut()
    {
        var stage = ChangeSpriteCounter++;
        if (spriteRenderer is not null) spriteRenderer.Sprite = OpeningPicture(stage);
        if (stage == OpeningStages) ItIsChangeSprite = false;
    }

    protected override void ContactBegins(Trigger other) => ShotFlight.Hit(this, other, Barrels * Constants.DamagePlayerInt);
}
