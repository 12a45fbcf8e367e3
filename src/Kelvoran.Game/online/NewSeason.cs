/*
 * Counts frames from the moment the screen is set up and, at chosen counts, launches a firework
 * and pays one board's season reward: hard first, then special, then everyday. Step drives it all;
 * the Pay methods read a stored tier, add to the balances in Constants and reveal a picture
 * through ActivateRewardImage. The tiers stay in the store until the fourth launch zeroes them, so
 * the three payments have to run before it.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The season-end show of the constellation screen: fireworks, frame by frame, and with them the rewards of the
/// tiers the player last reached on the three boards. Its fourth step lowers the new-season flag, saves and clears
/// the tiers; leaving before it runs the whole show, payments included, again on the next visit.
/// </summary>
public sealed class NewSeason : Component
{
    public const string EverydayTierKey = "Leaderboard1Reward", SpecialTierKey = "Leaderboard2Reward", HardTierKey = "Leaderboard3Reward";

    public Template? FireworksCenter, FireworksLeft, FireworksRight;
    public Image? DollarImage, RevivalImage, CristalImage;
    public Sprite? Dollar1, Dollar2, Dollar3, Revival1, Revival2, Revival3, Cristal1, Cristal2, Cristal3;
    /// <summary>
    /// Counts of frames, not seconds, so the pace follows the frame rate. The fourth must not come
    /// before the first three: once its step has zeroed the tiers, hard and special would pay
    /// nothing and everyday only its smallest reward.
    /// </summary>
    public int FireworksConst1 = 30, FireworksConst2 = 60, FireworksConst3 = 90, FireworksConst4 = 120;
    /// <summary>
    /// Left at 0, these launches do not happen: the counter is raised before it is compared, so the
    /// first step already sees 1.
    /// </summary>
    public int FireworksConst5, FireworksConst6, FireworksConst7, FireworksConst8;
    public Vector3 FireworksPosition = new(0, 0, -5);
    public int FireworksCounter;

    protected override void SetUp()
    {
        Spawn(FireworksCenter, Vector3.Zero);
        var text = GetComponent<Text>();
        if (text is not null) text.Value = Localization.SeasonEndText;
    }

    protected override void Step()
    {
        var step = ++FireworksCounter;
        if (step == FireworksConst1)
        {
            Spawn(FireworksCenter, new Vector3(-2, 0, 0));
            PayHard();
        }
        if (step == FireworksConst2)
        {
            Spawn(FireworksCenter, new Vector3(2, 0, 0));
            PaySpecial();
        }
        if (step == FireworksConst3)
        {
            Spawn(FireworksLeft, new Vector3(-2, 10, 0));
            PayEveryday();
        }
        if (step == FireworksConst4)
        {
            Spawn(FireworksRight, new Vector3(2, 10, 0));
            // Comes after the payments, so the balances are already raised when SaveAll runs.
            Constants.NewSeasonProtocol = 0;
            Constants.SaveAll();
            World.Store.SetInt(EverydayTierKey, 0);
            World.Store.SetInt(SpecialTierKey, 0);
            World.Store.SetInt(HardTierKey, 0);
        }
        if (step == FireworksConst5) Spawn(FireworksCenter, new Vector3(-3, 1, 0));
        if (step == FireworksConst6) Spawn(FireworksCenter, new Vector3(3, 1, 0));
        if (step == FireworksConst7) Spawn(FireworksLeft, new Vector3(-2, 8, 0));
        if (step == FireworksConst8) Spawn(FireworksRight, new Vector3(2, 12, 0));
    }

    /// <summary>
    /// Tiers follow LeaderboardController.Tier, where 1 is the best, while the pictures count the
    /// other way: tier 1 shows Dollar3. Row index 7 gives 7 / 5 + 1 = 2, hence 2000. A stored 0
    /// matches no case, so nothing is paid and no picture is activated.
    /// </summary>
    private void PayHard()
    {
        switch (Constants.GetSaveInt(HardTierKey, 0))
        {
            case 1: Constants.Dollars += 4000; ActivateRewardImage(DollarImage, Dollar3); break;
            case 2: Constants.Dollars += 2000; ActivateRewardImage(DollarImage, Dollar2); break;
            case 3: Constants.Dollars += 1000; ActivateRewardImage(DollarImage, Dollar1); break;
        }
    }

    private void PaySpecial()
    {
        switch (Constants.GetSaveInt(SpecialTierKey, 0))
        {
            case 1: Constants.Revivals += 8; ActivateRewardImage(RevivalImage, Revival3); break;
            case 2: Constants.Revivals += 4; ActivateRewardImage(RevivalImage, Revival2); break;
            case 3: Constants.Revivals += 2; ActivateRewardImage(RevivalImage, Revival1); break;
        }
    }

    /// <summary>The everyday board pays at least the smallest reward, with no tier too.</summary>
    private void PayEveryday()
    {
        // Tier 3 has no case of its own; it shares the default with 0.
        switch (Constants.GetSaveInt(EverydayTierKey, 0))
        {
            case 1: Constants.Cristals += 8; ActivateRewardImage(CristalImage, Cristal3); break;
            case 2: Constants.Cristals += 5; ActivateRewardImage(CristalImage, Cristal2); break;
            default: Constants.Cristals += 2; ActivateRewardImage(CristalImage, Cristal1); break;
        }
    }

    /// <summary>Shows a reward picture object with the given picture.</summary>
    public static void ActivateRewardImage(Image? target, Sprite? picture)
    {
        // A missing image skips only the picture; the caller has already added the amount.
        if (target is null) return;
        target.Object.Active = true;
        target.Sprite = picture;
    }

    private void Spawn(Template? firework, Vector3 offset)
    {
        // With the default base, the offset (-2, 10, 0) lands at (-2, 10, -5).
        if (firework is not null) World.Spawn(firework, FireworksPosition + offset, Constants.ZeroQuaternion);
    }
}
