/*
 * Draws the reward pictures in code, each once, when the class is initialised, and keeps them in
 * static fields for the screens to share. Every builder paints in order on a SpriteBuilder canvas
 * whose y grows upwards, so later shapes cover earlier ones. The four badges come from one method
 * that varies the word and the waiting look, while the treasure and the season star have their
 * own.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The pictures of battle rewards and seasons: the reward badge of the missions screen (a chest that glows while a
/// reward waits), the reward panel's treasure and its new-season star.
/// </summary>
public static class RewardArt
{
    /// <summary>
    /// The word is painted into the picture, so each language needs its own sprite for both states.
    /// </summary>
    public static readonly Sprite RewardBadgeEnglish = BuildBadge("RewardBadge.en", "Reward!", waiting: true);
    public static readonly Sprite RewardBadgeRussian = BuildBadge("RewardBadge.ru", "Награда!", waiting: true);
    public static readonly Sprite NormalBadgeEnglish = BuildBadge("NormalBadge.en", "Win more", waiting: false);
    public static readonly Sprite NormalBadgeRussian = BuildBadge("NormalBadge.ru", "Побеждай", waiting: false);
    /// <summary>
    /// Treasure and SeasonStar are both 360 by 280, the size of the reward panel's image, so one
    /// can replace the other there without distortion.
    /// </summary>
    public static readonly Sprite Treasure = BuildTreasure();
    public static readonly Sprite SeasonStar = BuildSeasonStar();

    private static Sprite BuildBadge(string name, string word, bool waiting)
    {
        var b = new SpriteBuilder(name, 200, 200);
        if (waiting)
        {
            // Radius 92 behind a disc of radius 80 leaves a faint halo 12 wide, which only the
            // waiting badge has.
            b.Circle(100, 112, 92, Palette.Gold.WithAlpha(0.3f));
            b.Radial(100, 112, 80, Palette.Gold, Palette.GoldDeep);
        }
        else
        {
            b.Radial(100, 112, 80, Palette.PanelEdge, Palette.Panel);
        }
        b.Ring(100, 112, 72, 80, Palette.Cream.WithAlpha(waiting ? 0.9f : 0.4f));
        PictureMotifs.Chest(b, 100, 112, 0.78f);
        if (waiting)
        {
            PictureMotifs.Coin(b, 62, 162, 14);
            PictureMotifs.Coin(b, 138, 158, 12);
            PictureShapes.Sparkle(b, 150, 180, 12, Palette.Cream);
        }
        // Painted after the disc and the chest: the plate reaches up to y = 54 and covers the foot
        // of the disc, which starts at 32, so the word stays readable.
        b.Rect(8, 4, 184, 50, waiting ? Palette.FireDeep : Palette.Night, 20);
        b.Text(word, 100, 30, 30, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildTreasure()
    {
        var b = new SpriteBuilder("BattleRewardTreasure", 360, 280);
        b.Circle(180, 140, 136, Palette.Gold.WithAlpha(0.18f));
        b.Circle(180, 140, 104, Palette.Gold.WithAlpha(0.22f));
        PictureMotifs.Chest(b, 180, 120, 1.9f);
        // The coins stand at x = 110, 145, 180, 215 and 250, centred on the canvas, and every
        // second one is 14 higher. With radius 20 and a step of 35 neighbours overlap into a pile.
        for (var i = 0; i < 5; i++) PictureMotifs.Coin(b, 110 + i * 35, 232 + (i % 2) * 14, 20);
        PictureShapes.Sparkle(b, 70, 230, 16, Palette.Cream);
        PictureShapes.Sparkle(b, 300, 210, 12, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildSeasonStar()
    {
        var b = new SpriteBuilder("NewSeasonStar", 360, 280);
        b.Circle(180, 140, 132, Palette.Ice.WithAlpha(0.16f));
        b.Circle(180, 140, 100, Palette.Ice.WithAlpha(0.2f));
        PictureShapes.Star(b, 180, 136, 104, 44, Palette.GoldDeep);
        PictureShapes.Star(b, 180, 142, 92, 38, Palette.Gold);
        PictureShapes.Sparkle(b, 62, 220, 18, Palette.Cream);
        PictureShapes.Sparkle(b, 300, 236, 14, Palette.Cream);
        PictureShapes.Sparkle(b, 290, 52, 12, Palette.Cream);
        return b.Build();
    }
}
