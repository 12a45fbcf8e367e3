using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The leaderboard screen's pictures: the nine season-end rewards (three per board, best first, with the places that
/// earn them), the row plates, the profile badge, the close cross, buttons and fields of the profile panel.
/// </summary>
public static class LeaderboardArt
{
    public const int RewardWidth = 300, RewardHeight = 150;

    private static readonly string[] TierPlaces = ["1–5", "6–10", "11–15"];
    private static readonly Color[] TierColors = [Palette.Gold, Palette.Steel, Color.FromHex("C9814A")];
    private static readonly int[] EverydayCristals = [8, 5, 2];
    private static readonly int[] SpecialRevivals = [8, 4, 2];
    private static readonly int[] HardDollars = [4000, 2000, 1000];

    /// <summary>Reward pictures in board order (everyday, special, hard), tiers 1 to 3 within each.</summary>
    public static readonly Lazy<Sprite[]> Rewards = new(BuildRewards);

    public static readonly Sprite ProfileBadge = BuildProfileBadge();
    public static readonly Sprite Cross = BuildCross();
    public static readonly Sprite CopyIcon = BuildCopyIcon();

    /// <summary>A rounded button face of the given size and colours.</summary>
    public static Sprite Button(string name, int width, int height, Color rim, Color face)
    {
        var b = new SpriteBuilder(name, width, height);
        var radius = height * 0.38f;
        b.Rect(0, 0, width, height - 4, Palette.Shadow, radius);
        b.Rect(3, 6, width - 6, height - 8, rim, radius);
        b.Rect(8, 13, width - 16, height - 22, face, radius - 4);
        b.Rect(20, height * 0.55f, width - 40, height * 0.28f, Color.White.WithAlpha(0.18f), height * 0.14f);
        return b.Build();
    }

    /// <summary>The sunken plate of a text field.</summary>
    public static Sprite Field(string name, int width, int height)
    {
        var b = new SpriteBuilder(name, width, height);
        b.Rect(0, 0, width, height, Palette.PanelEdge, 22);
        b.Rect(4, 4, width - 8, height - 8, Palette.Night, 19);
        b.Rect(10, height - 16, width - 20, 6, Color.Black.WithAlpha(0.25f), 3);
        return b.Build();
    }

    /// <summary>A row plate; rows that earn a season reward carry a stripe in their tier's colour.</summary>
    public static Sprite RowPlate(string name, int width, int height, int tier)
    {
        var b = new SpriteBuilder(name, width, height);
        b.Rect(0, 0, width, height, Palette.Night.WithAlpha(0.55f), 14);
        if (tier > 0) b.Rect(0, 0, 12, height, TierColors[tier - 1], 6);
        return b.Build();
    }

    private static Sprite[] BuildRewards()
    {
        var rewards = new Sprite[9];
        for (var tier = 0; tier < 3; tier++)
        {
            rewards[tier] = Reward("RewardEveryday" + (tier + 1), tier, MenuArt.CristalIcon, "+" + NumberTexts.Of(EverydayCristals[tier]));
            rewards[3 + tier] = Reward("RewardSpecial" + (tier + 1), tier, MenuArt.RevivalIcon, "+" + NumberTexts.Of(SpecialRevivals[tier]));
            rewards[6 + tier] = Reward("RewardHard" + (tier + 1), tier, MenuArt.Coin, "+" + NumberTexts.Of(HardDollars[tier]));
        }
        return rewards;
    }

    /// <summary>The reward of one tier: the places that earn it on a ribbon of the tier's colour, the currency and the amount.</summary>
    private static Sprite Reward(string name, int tier, Sprite icon, string amount)
    {
        var b = new SpriteBuilder(name, RewardWidth, RewardHeight);
        b.Rect(0, 0, RewardWidth, RewardHeight, Palette.Shadow, 26);
        b.Rect(3, 6, RewardWidth - 6, RewardHeight - 8, Palette.PanelEdge, 24);
        b.Rect(8, 11, RewardWidth - 16, RewardHeight - 18, Palette.Panel, 20);
        b.Rect(8, RewardHeight - 55, RewardWidth - 16, 46, TierColors[tier], 20);
        b.Text(TierPlaces[tier], RewardWidth / 2f, RewardHeight - 32, 32, Palette.Ink);
        b.Picture(icon, 22, 18, 0.62f);
        b.Text(amount, 190, 50, 40, Palette.Cream);
        return b.Build();
    }

    private static Sprite BuildProfileBadge()
    {
        var b = new SpriteBuilder("ProfileBadge", 140, 140);
        b.Circle(70, 66, 66, Palette.Shadow);
        b.Radial(70, 70, 64, Palette.Login, Palette.LoginDark);
        b.Ring(70, 70, 56, 64, Palette.Cream.WithAlpha(0.85f));
        b.Circle(70, 88, 22, Palette.Cream);
        b.Rect(34, 30, 72, 40, Palette.Cream, 20);
        return b.Build();
    }

    private static Sprite BuildCross()
    {
        var b = new SpriteBuilder("CloseCross", 110, 110);
        b.Circle(55, 52, 52, Palette.Shadow);
        b.Circle(55, 55, 48, Palette.FireDeep);
        b.Circle(55, 57, 42, Palette.Fire);
        b.Line(36, 36, 74, 74, 12, Palette.Cream);
        b.Line(36, 74, 74, 36, 12, Palette.Cream);
        return b.Build();
    }

    /// <summary>Two sheets, one over the other: copy.</summary>
    private static Sprite BuildCopyIcon()
    {
        var b = new SpriteBuilder("CopyIcon", 80, 80);
        b.Rect(10, 8, 40, 50, Palette.Ink, 8);
        b.Rect(14, 12, 32, 42, Palette.SoftInk, 6);
        b.Rect(28, 22, 42, 52, Palette.Ink, 8);
        b.Rect(32, 26, 34, 44, Palette.Cream, 6);
        return b.Build();
    }
}
