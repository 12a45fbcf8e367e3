using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The two-barrel shot: one object that opens out into two missiles over its first frames and hits for two.</summary>
public sealed class ShotTwo : OpeningShot
{
    public Sprite? Sprite2, Sprite3;

    protected override int Barrels => 2;
    protected override int OpeningStages => 2;

    protected override Sprite? OpeningPicture(int stage) => stage == 1 ? Sprite2 : Sprite3;
}
