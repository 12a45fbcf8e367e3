using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The three-barrel shot: one object that opens out into three missiles over its first frames and hits for three.</summary>
public sealed class ShotThree : OpeningShot
{
    public Sprite? Sprite2, Sprite3, Sprite4;

    protected override int Barrels => 3;
    protected override int OpeningStages => 3;

    protected override Sprite? OpeningPicture(int stage) => stage switch
    {
        1 => Sprite2,
        2 => Sprite3,
        _ => Sprite4,
    };
}
