using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A coloured rain: for its lifetime it drops one drop every ten frames at a random place above the view. The band
/// starts 2 units left of the field because the drops drift right as they fall.
/// </summary>
public sealed class RainShot : Component
{
    private const int FramesBetweenDrops = 10;
    private const float BandStartLeftOfField = 2f;
    private const float AboveView = 1f;
    private const float InFrontOfCannon = 0.1f;
    private const float DepthWithoutCannon = -1.1f;
    private const float DropTurnDegrees = -30f;

    /// <summary>The drop: a big shot that falls as rain, of the rain's colour.</summary>
    public Template? RainBigShot;

    public bool IsRed, IsBlue, IsGreen, IsPurple;

    /// <summary>Spawn point of the next drop.</summary>
    public Vector3 RelativePosition;

    /// <summary>Every drop is spawned turned by this.</summary>
    public Quaternion quaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DropTurnDegrees * (MathF.PI / 180f));

    /// <summary>Frames since the rain began.</summary>
    public int RainCounter;

    /// <summary>The rain's length in frames.</summary>
    public int TimeLife = 800;

    /// <summary>Width of the drop band.</summary>
    public float Const1;

    /// <summary>Left end of the drop band.</summary>
    public float Const2;

    protected override void SetUp()
    {
        RelativePosition.X = 0f;
        if (Constants.MaxViewY < 1f)
        {
            var camera = World.FindByName("Main Camera");
            if (camera?.GetComponent<Camera>() is { } view) Constants.MaxViewY = view.OrthographicSize + camera.Transform.Position.Y;
        }
        RelativePosition.Y = Constants.MaxViewY + AboveView;
        RelativePosition.Z = Constants.Player is { } cannon ? cannon.Transform.Position.Z - InFrontOfCannon : DepthWithoutCannon;

        // Taken once: a rain that began before the view narrowed keeps its band, and one that began after keeps the narrow one.
        Const1 = Constants.RightBorder - Constants.LeftBorder;
        Const2 = Constants.LeftBorder - BandStartLeftOfField;

        if (IsRed) TimeLife = Constants.RedShotTimeLife;
        else if (IsBlue) TimeLife = Constants.BlueShotTimeLife;
        else if (IsGreen) TimeLife = Constants.GreenShotTimeLife;
        else if (IsPurple) TimeLife = Constants.PurpleShotTimeLife;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        RainCounter++;
        if (RainCounter % FramesBetweenDrops == 0)
        {
            RelativePosition.X = Const2 + Const1 * World.Random.Value();
            if (RainBigShot is not null) World.Spawn(RainBigShot, RelativePosition, quaternion);
        }
        if (RainCounter > TimeLife) World.Remove(Object);
    }
}
