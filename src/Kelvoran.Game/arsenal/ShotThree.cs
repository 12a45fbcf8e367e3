using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The three-barrel shot: one object that opens out into three missiles over its first frames and hits for three.</summary>
public sealed class ShotThree : Component
{
    public Sprite? Sprite2, Sprite3, Sprite4;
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
        }
        else if (stage == 3)
        {
            Show(Sprite4);
            ItIsChangeSprite = false;
        }
    }

    private void Show(Sprite? sprite)
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = sprite;
    }

    protected override void ContactBegins(Trigger other) => ShotFlight.Hit(this, other, 3 * Constants.DamagePlayerInt);
}
