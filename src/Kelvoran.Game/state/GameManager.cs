using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>Counts the app's launches and hands the count to the rating dialog, once per run of the app.</summary>
public sealed class GameManager : Component
{
    public const string OpenCounterKey = "gameOpenCounter";

    /// <summary>This run's launch is not counted yet; the battle-and-menu scene is loaded again after the constellations.</summary>
    public static bool FirstLaunchStep = true;

    public RateGame? rateGame;

    public static void ResetStatics() => FirstLaunchStep = true;

    protected override void SetUp()
    {
        if (!FirstLaunchStep) return;
        FirstLaunchStep = false;
        Init();
    }

    public void Init()
    {
        var launches = World.Store.GetInt(OpenCounterKey, 0) + 1;
        World.Store.SetInt(OpenCounterKey, launches);
        rateGame?.Init(launches);
    }
}
