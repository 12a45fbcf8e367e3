using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The leaderboard screen's component: the board whose tier the next fetch records, and the pictures of the three
/// board tabs that the screen's localizer hands it.
/// </summary>
public sealed class LeaderboardController : Component
{
    /// <summary>Board whose tier the next fetch records: 1 everyday, 2 special, 3 hard.</summary>
    public static int LeaderboardNumber;

    public Image? EverydayImage, SpecialImage, HardImage;
    public Sprite? EverydaySpriteRed, SpecialSpriteRed, HardSpriteRed;
    public Sprite? EverydaySprite, SpecialSprite, HardSprite;

    static LeaderboardController() => ResetStatics();

    public static void ResetStatics() => LeaderboardNumber = 1;
}
