/*
 * Checks the static values in Constants after a start, after a repeated scene set-up and after the
 * resets. Building a GameWorld is what fills them, so several tests create one and then look only
 * at the static fields. Where a reset is tested, the values are first changed to something other
 * than the default, since otherwise a reset that did nothing would pass.
 */
using Kelvoran.Engine.Storage;

namespace Kelvoran.Game.Tests;

public class ConstantsTests
{
    [Fact]
    public void A_fresh_install_starts_on_the_defaults()
    {
        new GameWorld();

        Assert.Equal(500, Constants.Dollars);
        Assert.Equal(1, Constants.Cristals);
        Assert.Equal(4, Constants.Revivals);
        Assert.Equal(1, Constants.CannonNumber);
        Assert.Equal(1, Constants.MusicOn);
        Assert.Equal(1, Constants.SoundsOn);
        // -1 stands for no season seen yet, which the day logic treats differently from a change
        // between two seasons.
        Assert.Equal(-1, Constants.SeasonNumber);
        Assert.Equal(1, Constants.Level);
        Assert.Equal(1, Constants.FirstGame);
        Assert.Equal(0, Constants.TotalProgressMultyplier);
        Assert.Equal(-7f, Constants.LeftBorder);
        Assert.Equal(7f, Constants.RightBorder);
        Assert.Equal(50, Constants.AscensionSkillIsAcitve.Length);
        Assert.Equal(50, Constants.OpenCannons.Length);
    }

    [Fact]
    public void The_scene_set_up_reads_the_view_top_and_the_first_game_flag()
    {
        var store = new MemoryKeyValueStore();
        // The default is 1, so a 0 afterwards proves that the flag came from the store.
        store.SetInt("FirstGame", 0);

        new GameWorld(store);

        Assert.Equal(8.5f, Constants.MaxViewY, 4);
        Assert.Equal(0, Constants.FirstGame);
        Assert.NotNull(Constants.constants);
    }

    [Fact]
    public void The_skill_slot_list_holds_four_empty_entries_before_the_first_set_up()
    {
        // No world is built here, because a scene set-up could already have changed the list.
        Constants.ResetStatics();

        Assert.Equal(4, Constants.SkillsButtons.Count);
        Assert.All(Constants.SkillsButtons, Assert.Null);
    }

    [Fact]
    public void Every_set_up_renews_the_orb_pool_in_order()
    {
        var game = new GameWorld();
        var firstPool = Constants.Meteors;
        // The first and last slots are spoiled, so the check covers both ends of the pool.
        Constants.FreeMeteorIndexis[0] = 42;
        Constants.FreeMeteorIndexis[59] = 3;

        Constants.constants!.SetConstants();

        // Slot i holds i again, which means every one of the 60 places counts as free.
        Assert.Equal(Enumerable.Range(0, 60), Constants.FreeMeteorIndexis);
        Assert.Equal(60, Constants.Meteors.Length);
        Assert.NotSame(firstPool, Constants.Meteors);
        Assert.All(Constants.Meteors, Assert.Null);
        Assert.NotNull(game.World.FindByTag("Constants"));
    }

    [Fact]
    public void A_battle_start_collects_the_scene_templates_and_a_renewed_slot_list()
    {
        GameWorld.InBattle();

        Assert.NotNull(Constants.PlayButton);
        Assert.NotNull(Constants.PauseButton);
        Assert.Same(Constants.constants!.MiniPlayer, Constants.MiniPlayers);
    }

    [Fact]
    public void Resetting_the_skill_tuning_restores_the_base_values()
    {
        Constants.DamagePlayerInt = 4;
        Constants.CannonTwoShots = true;
        Constants.RedRainDamage = 30;
        Constants.ShieldLifeTime = 900;

        Constants.ResetSkillTuning();

        Assert.Equal(1, Constants.DamagePlayerInt);
        Assert.False(Constants.CannonTwoShots);
        Assert.Equal(10, Constants.RedRainDamage);
        Assert.Equal(500, Constants.ShieldLifeTime);
        // The test did not touch this value; it shows that the reset leaves an unchanged field at
        // its base.
        Assert.Equal(800, Constants.BlueShotTimeLife);
    }
}
