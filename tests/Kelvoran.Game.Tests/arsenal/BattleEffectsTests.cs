/*
 * Checks the short-lived battle effects: rings, hit particles, praise words, snowflakes,
 * explosions and the birth flash. Most tests start a running battle, place one effect through
 * Spawn, step a counted number of frames and compare size, colour, position or removal with the
 * per-frame step the effect should take. Effects differ in what stops them: rings and snowflakes
 * wait while Play.ItIsPlay is false, timed bursts wait during a pause, and hit particles carry on
 * through one.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class BattleEffectsTests
{
    private static readonly Color OrbColour = Color.FromHsv(0.3f, 0.9f, 0.85f);

    /// <summary>
    /// The default height of 4 is the base for the position checks below. Degrees become radians
    /// here because the quaternion needs them, while Transform.Rotation is read back in degrees.
    /// </summary>
    private static SceneObject Spawn(GameWorld game, Template template, float x = 0f, float y = 4f, float degrees = 0f) =>
        game.World.Spawn(template, new Vector3(x, y, -1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));

    private static Color ColourOf(SceneObject effect) => effect.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>
    /// The start is scale - 0.26, and each frame multiplies it by 1.1 until the scale is reached.
    /// For 0.33 that is 0.07: after 16 frames the ring measures 0.322, still short, and after 17 it
    /// measures 0.354. For 0.66 six frames take 0.40 to 0.709, and for 0.99 four take 0.73 to
    /// 1.069.
    /// </summary>
    [Theory]
    [InlineData(0.33f, 0.07f, 17)]
    [InlineData(0.66f, 0.40f, 6)]
    [InlineData(0.99f, 0.73f, 4)]
    public void A_ring_starts_at_its_scale_less_0_26_grows_by_a_tenth_a_frame_then_fades(float scale, float start, int growFrames)
    {
        var game = GameWorld.InBattle();
        var ring = Spawn(game, Constants.CirclePrefab!);
        ring.GetComponent<Circle>()!.SetParameter(scale, OrbColour);

        var sizes = new List<float>();
        var frames = 0;
        while (!ring.IsGone)
        {
            game.Frames(1);
            frames++;
            // A removed ring has no size worth recording, so the frame is counted but the list
            // ends one entry earlier.
            if (!ring.IsGone) sizes.Add(ring.Transform.LocalScale.X);
        }

        Assert.Equal(start * 1.1f, sizes[0], 3);
        var grew = 0;
        // Counts the leading run of rising sizes. The first entry has no predecessor and counts as
        // growth; the limit scale * 1.1 holds because the size before the last step is still below
        // the scale.
        for (var i = 0; i < sizes.Count && sizes[i] < scale * 1.1f && (i == 0 || sizes[i] > sizes[i - 1]); i++) grew++;
        Assert.Equal(growFrames, grew);
        // Then 23 fade steps of 0.04 from full alpha take it below 0.1, and the next frame removes it.
        Assert.Equal(growFrames + 24, frames);
    }

    [Fact]
    public void A_ring_takes_the_orbs_colour_and_stands_still_while_play_is_stopped()
    {
        var game = GameWorld.InBattle();
        var ring = Spawn(game, Constants.CirclePrefab!);
        ring.GetComponent<Circle>()!.SetParameter(0.66f, OrbColour);
        game.Frames(1);
        Assert.Equal(OrbColour, ColourOf(ring));

        // Stopping play after one frame catches the ring in the middle of its growth, where any
        // further step would change its scale.
        Play.ItIsPlay = false;
        var scale = ring.Transform.LocalScale;
        game.Frames(30);

        Assert.Equal(scale, ring.Transform.LocalScale);
        Assert.False(ring.IsGone);
    }

    /// <summary>
    /// Each frame takes 0.07 from the height and 0.06 from alpha, paused or not. After 5 frames
    /// alpha is 0.7; after 16 it would be 0.04, and by then the particle is gone.
    /// </summary>
    [Fact]
    public void A_hit_particle_falls_and_fades_also_while_the_game_is_paused()
    {
        var game = GameWorld.InBattle();
        game.Pause.OnPause();
        var spark = Spawn(game, Constants.ParticalPrefabOne!);

        game.Frames(5);
        Assert.Equal(4f - 5 * 0.07f, spark.Transform.Position.Y, 4);
        Assert.Equal(1f - 5 * 0.06f, ColourOf(spark).A, 4);

        game.Frames(11);
        Assert.True(spark.IsGone);
    }

    [Fact]
    public void Every_hit_particle_template_falls_and_fades()
    {
        var game = GameWorld.InBattle();
        var templates = new[] { Constants.ParticalPrefabOne, Constants.ParticalPrefabTwo, Constants.ParticalPrefabThree, Constants.ParticalPrefabFour, Constants.ParticalPrefabFife };
        var sparks = templates.Select(t => Spawn(game, t!)).ToList();

        game.Frames(16);

        Assert.All(sparks, s => Assert.True(s.IsGone));
        // Comparing names guards against one template being registered under two of the five
        // fields, which the fall and fade alone would not reveal.
        Assert.Equal(5, templates.Select(t => t!.Name).Distinct().Count());
    }

    /// <summary>
    /// Alpha rises by 0.04 a frame, so the fade-in lasts 25 frames, and the spawn angle is spread
    /// over the same 25: 100 degrees gives 4 a frame. After 24 frames alpha is 0.96 and 4 degrees
    /// are left, so the word stands upright as it becomes opaque.
    /// </summary>
    [Fact]
    public void A_praise_word_drifts_up_fades_in_while_turning_back_then_fades_out()
    {
        var game = GameWorld.InBattle();
        var praise = Spawn(game, Constants.WowPrefab3!, degrees: 100f);
        Assert.Equal(0f, ColourOf(praise).A);

        game.Frames(24);
        Assert.Equal(0.96f, ColourOf(praise).A, 3);
        Assert.Equal(100f - 24 * 4f, praise.Transform.Rotation, 2);
        Assert.Equal(4f + 24 * 0.007f, praise.Transform.Position.Y, 3);

        // The 25th frame completes the fade-in and turns the direction flag round; the fade-out is
        // counted from here.
        game.Frames(1);
        Assert.False(praise.GetComponent<Wow>()!.ItIsAlfaUp);
        var frames = 0;
        // The limit of 100 ends the loop if the word never goes, and the range check below then
        // fails.
        while (!praise.IsGone && frames < 100)
        {
            game.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 22, 24);
    }

    /// <summary>
    /// The step per frame comes from the angle taken into 0 to 360: -50 degrees counts as 310, and
    /// 310 / 25 is 12.4 a frame.
    /// </summary>
    [Fact]
    public void A_praise_word_spawned_with_a_negative_spin_takes_its_angle_in_0_to_360()
    {
        var game = GameWorld.InBattle();
        var praise = Spawn(game, Constants.WowPrefab0!, degrees: -50f);
        game.Frames(1);

        Assert.Equal(310f / 25f, praise.GetComponent<Wow>()!.w, 3);
    }

    [Theory]
    [InlineData("en", "Nice!")]
    [InlineData("ru", "Класс!")]
    public void Seven_praise_templates_each_with_its_own_word_in_the_players_language(string language, string firstWord)
    {
        var game = GameWorld.InBattle(language);
        var templates = new[] { Constants.WowPrefab0, Constants.WowPrefab1, Constants.WowPrefab2, Constants.WowPrefab3, Constants.WowPrefab4, Constants.WowPrefab5, Constants.WowPrefab6 };
        var first = Spawn(game, templates[0]!).GetComponent<SpriteRenderer>()!.Sprite!;
        // The word is drawn as a label inside the sprite, so the sprite's shapes have to be
        // searched for the text.
        Assert.Equal(firstWord, first.Shapes.OfType<Label>().First().Text);
        var words = new HashSet<string>();
        foreach (var template in templates)
        {
            var praise = Spawn(game, template!);
            Assert.Equal("Wow", praise.Tag);
            var sprite = praise.GetComponent<SpriteRenderer>()!.Sprite!;
            words.Add(sprite.Shapes.OfType<Label>().First().Text);
        }
        // A set drops duplicates, so seven entries prove that no two templates share a word.
        Assert.Equal(7, words.Count);
    }

    [Fact]
    public void A_snowflake_turns_and_fades_while_playing_and_waits_while_play_is_stopped()
    {
        var game = GameWorld.InBattle();
        var flake = Spawn(game, Constants.LittleSnowPrefab!);
        Assert.Equal("Snow", flake.Tag);

        // Ten frames turn the flake by 15 degrees and cost 0.2 alpha, which is 1.5 degrees and
        // 0.02 a frame.
        game.Frames(10);
        Assert.Equal(15f, flake.Transform.Rotation, 3);
        Assert.Equal(0.8f, ColourOf(flake).A, 3);

        Play.ItIsPlay = false;
        game.Frames(50);
        Assert.Equal(0.8f, ColourOf(flake).A, 3);

        Play.ItIsPlay = true;
        // Playing frames now total 45, which brings alpha down to about 0.1 with the flake still
        // there; three more remove it. The 50 stopped frames do not count.
        game.Frames(35);
        Assert.False(flake.IsGone);
        game.Frames(3);
        Assert.True(flake.IsGone);
    }

    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 3f)]
    public void Timed_bursts_go_once_their_seconds_of_game_time_have_passed(bool cannonExplosion, float seconds)
    {
        var game = GameWorld.InBattle();
        var burst = Spawn(game, cannonExplosion ? Constants.RedExplosionPrefab! : EffectTemplates.BirthExplode);
        var frames = (int)(seconds / GameWorld.FrameSeconds);

        // Stops 3 frames before the end and later steps 6, so the check spans 3 frames either side
        // of the nominal life and tolerates rounding in the frame count.
        game.Frames(frames - 3);
        Assert.False(burst.IsGone);

        // The clock stands still during a pause: the burst waits.
        game.Pause.OnPause();
        game.Frames(600);
        Assert.False(burst.IsGone);
        game.Play.OnPlay();

        game.Frames(6);
        Assert.True(burst.IsGone);
    }

    [Fact]
    public void The_smoke_of_the_cannons_explosion_rises_and_removes_itself_at_its_last_state()
    {
        var game = GameWorld.InBattle();
        var explosion = Spawn(game, Constants.RedExplosionPrefab!);
        var smoke = new List<SceneObject>();
        foreach (var child in explosion.Transform.Children) if (child.Object.Name == "Smoke") smoke.Add(child.Object);
        Assert.Equal(3, smoke.Count);
        var start = smoke[0].Transform.LocalPosition.Y;

        game.Frames(60);
        Assert.True(smoke[0].Transform.LocalPosition.Y > start);

        // By frame 240 the puffs have removed themselves, while the explosion that holds them
        // stays for its full 6 seconds.
        game.Frames(180);
        Assert.All(smoke, puff => Assert.True(puff.IsGone));
        Assert.False(explosion.IsGone);
    }

    /// <summary>
    /// Tags are how other code finds these objects, so a changed tag has to fail here. The big snow
    /// shares the tag Snow with the single flakes.
    /// </summary>
    [Fact]
    public void The_record_holds_the_effect_templates_with_the_tags_battle_end_clears()
    {
        var game = GameWorld.InBattle();
        Assert.Equal("Circle", Spawn(game, Constants.CirclePrefab!).Tag);
        Assert.Equal("Poison", Spawn(game, Constants.PoisonPrefab!).Tag);
        Assert.Equal("Snow", Spawn(game, Constants.BigSnowPrefab!).Tag);
        Assert.NotNull(Spawn(game, Constants.BigSnowPrefab!).GetComponent<BigSnowCreator>());
        var freeze = Spawn(game, Constants.LittleSnowCreatorPrefab!);
        Assert.Equal("LittleSnowCreator", freeze.Tag);
        Assert.NotNull(freeze.GetComponent<LittleSnowCreator>());
        Assert.Equal("Shield", Spawn(game, EffectTemplates.Shield).Tag);
    }

    [Fact]
    public void The_quick_battle_shows_the_birth_flash_where_the_cannon_stands()
    {
        // A plain GameWorld is used instead of InBattle because QuickBattle.Start itself has to
        // bring the battle about.
        var game = new GameWorld();
        var cannon = game.World.FindByTag("Player")!;

        QuickBattle.Start(game.World);
        game.Frames(1);

        Assert.Equal(new Vector3(0, 0.5f, -1f), cannon.Transform.Position);
        var flash = game.World.FindByName("BirthExplode")!;
        // The flash takes the cannon's place, set off by -0.1 in z so that the two do not share a
        // depth.
        Assert.Equal(cannon.Transform.Position + new Vector3(0, 0, -0.1f), flash.Transform.Position);
        Assert.NotNull(flash.GetComponent<BirthExplodeScript>());
    }
}
