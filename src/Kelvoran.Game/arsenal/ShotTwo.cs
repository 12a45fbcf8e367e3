using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The two-barrel shot: one object that opens out into two missiles over its first frames and hits for two.</summary>
public sealed class ShotTwo : Component
{
    public Sprite? Sprite2, Sprite3;
    public Vector3 positionVector;
    public SpriteRenderer? spriteRenderer;
    public float Const1;
    public int ChangeSpriteCounter = 1;
    public bool ItIsChangeSprite = true;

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
        if (stage == 1)
        {
            Show(Sprite2);
        }
        else if (stage == 2)
        {
            Show(Sprite3);
            ItIsChangeSprite = false;
        }
    }

    private void Show(Sprite? sprite)
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = sprite;
    }

    protected override void ContactBegins(Trigger other) => ShotFlight.Hit(this, other, 2 * Constants.DamagePlayerInt);
}
