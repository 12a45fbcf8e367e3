using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The season-end show's notice: the headline and the three reward pictures, each hidden until its board pays,
/// over the screen, catching no touch, so the map stays free to pan. The fireworks burst in the sky behind.
/// </summary>
public static class SeasonEndShow
{
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private const float HeadlineY = 1430;

    /// <summary>The reward pictures' row, under the headline.</summary>
    private const float RewardDrop = -300;

    public static SceneObject Add(SceneObject canvas)
    {
        // The object's own text is the headline; the pictures hang under it.
        var headline = UiFactory.AddText(canvas, "NewSeason", Bottom, new Vector2(0, HeadlineY), new Vector2(1000, 140), "", 96, Palette.Gold);
        headline.Wrap = false;
        var show = headline.Object;

        var coins = RewardImage(show, "DollarImage", -330);
        var revivals = RewardImage(show, "RevivalImage", 0);
        var crystals = RewardImage(show, "CristalImage", 330);
        show.AddComponent(new NewSeason
        {
            FireworksCenter = AscensionEffects.FireworksCenter,
            FireworksLeft = AscensionEffects.FireworksLeft,
            FireworksRight = AscensionEffects.FireworksRight,
            DollarImage = coins,
            RevivalImage = revivals,
            CristalImage = crystals,
            Dollar1 = SeasonRewardArt.Coins(1000), Dollar2 = SeasonRewardArt.Coins(2000), Dollar3 = SeasonRewardArt.Coins(4000),
            Revival1 = SeasonRewardArt.Revivals(2), Revival2 = SeasonRewardArt.Revivals(4), Revival3 = SeasonRewardArt.Revivals(8),
            Cristal1 = SeasonRewardArt.Cristals(2), Cristal2 = SeasonRewardArt.Cristals(5), Cristal3 = SeasonRewardArt.Cristals(8),
            FireworksConst5 = 150, FireworksConst6 = 170, FireworksConst7 = 190, FireworksConst8 = 215,
            FireworksPosition = new Vector3(0, 0.5f, -5),
        });
        show.Active = false;
        return show;
    }

    private static Image RewardImage(SceneObject show, string name, float x)
    {
        var image = UiFactory.AddImage(show, name, Bottom, new Vector2(x, RewardDrop), new Vector2(300, 300), null, Color.White);
        image.Object.Active = false;
        return image;
    }
}
