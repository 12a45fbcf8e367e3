/*
 * Checks when a portal releases its batches of orbs, which orbs it picks, and how it opens, closes
 * and affects the rest of the battle. PortalField spawns a portal and sets its life, batch count
 * and hit-point bounds; the portal's first frame turns these into a release time and a ladder of
 * ten hit-point values. Tests therefore step one frame before they read those results, and only
 * then swap in ScriptedRandom, so that set-up cannot use up the queued draws. Orbs released by a
 * step are found by comparing the scene before and after it.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Randomness;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class PortalTests
{
    /// <summary>Hands out the values a test queues, then those of a seeded source.</summary>
    private sealed class ScriptedRandom : IRandomSource
    {
        private readonly SeededRandom _rest = new(3);
        public readonly Queue<float> Values = new();
        public readonly Queue<int> Ranges = new();

        public float Value() => Values.Count > 0 ? Values.Dequeue() : _rest.Value();

        /// <summary>
        /// A queued value is returned without a check against the bounds, so a test must queue one
        /// that fits the draw.
        /// </summary>
        public int Range(int min, int max) => Ranges.Count > 0 ? Ranges.Dequeue() : _rest.Range(min, max);
    }

    private sealed class PortalField
    {
        public PortalField()
        {
            Game = GameWorld.InBattle();
            // Orbs bounce above the protective line's height, so none reaches the cannon however long a test runs.
            Constants.ShieldLineProtocol = true;
        }

        public GameWorld Game { get; }
        public World World => Game.World;

        /// <summary>
        /// The fields are assigned after the spawn and before the next frame, when the portal
        /// derives its schedule and ladder from them. The defaults give a batch every 30 / (5 + 1)
        /// = 5 seconds and a ladder in steps of ten, from 9 to 99.
        /// </summary>
        public Portal Spawn(float life = 30f, int batches = 5, float minWounds = 9f, float maxWounds = 99f, float x = 0f)
        {
            var portal = World.Spawn(PortalTemplates.Portals[0], new Vector3(x, 4, 0), Constants.ZeroQuaternion).GetComponent<Portal>()!;
            portal.LifeSeconds = life;
            portal.MeteorsNumber = batches;
            portal.MinWounds = minWounds;
            portal.MaxWounds = maxWounds;
            return portal;
        }

        public List<Meteor> OrbsSpawnedBy(Action frame)
        {
            // AllOrbs is lazy, so the set is filled here, before the frame runs. A query left
            // unevaluated would see the new orbs as well and report none.
            var before = new HashSet<Meteor>(AllOrbs());
            frame();
            return AllOrbs().Where(orb => !before.Contains(orb)).ToList();
        }

        private IEnumerable<Meteor> AllOrbs()
        {
            foreach (var found in World.FindAllByTag("Meteor"))
            {
                // Objects that carry the tag but no Meteor component are passed over.
                if (found.GetComponent<Meteor>() is { } orb) yield return orb;
            }
        }
    }

    [Fact]
    public void A_portal_of_30_seconds_and_5_batches_releases_them_at_5_10_15_20_and_25_seconds_then_closes()
    {
        var field = new PortalField();
        var portal = field.Spawn();
        var batchTimes = new List<float>();
        field.Game.Frames(1);
        // Five batches divide the 30 seconds into six equal parts, so the first is due at 5 and
        // the last at 25.
        Assert.Equal(5f, portal.MeteorCreateTime);

        // Starts at 2 because one frame has already run, and goes on for five seconds past the
        // portal's life so that it has time to close.
        for (var frame = 2; frame <= 35 * 60; frame++)
        {
            var next = portal.MeteorCreateTime;
            field.Game.Frames(1);
            // A release moves the due time on to the next batch, so a changed value marks the
            // frame of a batch.
            if (portal.MeteorCreateTime != next) batchTimes.Add(portal.PortalTime);
            // The opening lasts one second: 60 frames with the flag set, and the next frame clears
            // it.
            if (frame == 60) Assert.True(portal.BirthBool);
            if (frame == 61) Assert.False(portal.BirthBool);
        }

        Assert.Equal(5, batchTimes.Count);
        // A batch can come only on a frame, so it may be up to a frame and a half late but never
        // early.
        for (var i = 0; i < 5; i++) Assert.InRange(batchTimes[i], 5f * (i + 1), 5f * (i + 1) + 1.5f / 60f);
        Assert.True(portal.IsGone);
        Assert.Equal(0, LevelCreator.NumberOfPortals);
    }

    [Fact]
    public void An_open_portal_counts_itself_and_requests_the_camera_s_portal_zoom()
    {
        var field = new PortalField();
        field.Spawn();
        field.Spawn(x: 4f);
        // Cleared after both spawns, so only the portals' first frame can set it again.
        CameraMove.CameraPortalChangeSizeProtocol = false;

        field.Game.Frames(1);

        Assert.Equal(2, LevelCreator.NumberOfPortals);
        Assert.True(CameraMove.CameraPortalChangeSizeProtocol);
    }

    /// <summary>
    /// Ten entries stand (max - min) / 9 apart and lose their fraction. From 4 to 30 the step is
    /// about 2.89, so 6.89 becomes 6 and 9.78 becomes 9. From 1 to 2 every entry but the last stays
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(9f, 99f, new[] { 9, 19, 29, 39, 49, 59, 69, 79, 89, 99 })]
    [InlineData(1f, 2f, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 2 })]
    [InlineData(4f, 30f, new[] { 4, 6, 9, 12, 15, 18, 21, 24, 27, 30 })]
    public void The_hit_point_ladder_runs_evenly_from_the_lower_to_the_upper_bound_truncated(float min, float max, int[] ladder)
    {
        var field = new PortalField();
        var portal = field.Spawn(minWounds: min, maxWounds: max);

        field.Game.Frames(1);

        Assert.Equal(ladder, portal.WoundsInterval);
    }

    /// <summary>k = truncate(10 × r): 1, 5 → size 1; 2, 6, 7 → 2; 3, 8, 9 → 3; 4 → 4; 0 and 10 (r = 1) → 5; each size takes ladder entries 2k − 2 and 2k − 1.</summary>
    [Theory]
    [InlineData(0.15f, 1, 9)]
    [InlineData(0.55f, 1, 9)]
    [InlineData(0.25f, 2, 29)]
    [InlineData(0.65f, 2, 29)]
    [InlineData(0.79f, 2, 29)]
    [InlineData(0.3f, 3, 49)]
    [InlineData(0.85f, 3, 49)]
    [InlineData(0.99f, 3, 49)]
    [InlineData(0.45f, 4, 69)]
    [InlineData(0f, 5, 89)]
    [InlineData(0.09f, 5, 89)]
    [InlineData(1f, 5, 89)]
    public void A_batch_s_draw_picks_the_orb_size_and_its_ladder_entries(float draw, int sizeClass, int lowerEntry)
    {
        var field = new PortalField();
        var portal = field.Spawn();
        field.Game.Frames(1);
        // A factor of 1 leaves the hit points equal to the ladder entries.
        Constants.MainMeteorWoundMultiplyer = 1f;
        var random = new ScriptedRandom();
        field.World.Random = random;
        random.Values.Enqueue(draw);
        // The value 2 asks for both orbs, so both ladder entries of the size can be seen in one
        // batch.
        random.Ranges.Enqueue(2);
        // Makes a batch due on the next frame without waiting five seconds.
        portal.MeteorCreateTime = 0f;

        var orbs = field.OrbsSpawnedBy(() => field.Game.Frames(1));

        Assert.Equal(2, orbs.Count);
        Assert.All(orbs, orb => Assert.Equal(sizeClass, orb.ScaleNumber));
        // The right-moving orb comes first and takes the lower entry; the left-moving one takes
        // the next, which is ten higher on the 9 to 99 ladder.
        Assert.Equal((lowerEntry, 0.005f), (orbs[0].Wounds, orbs[0].VelocityX));
        Assert.Equal((lowerEntry + 10, -0.005f), (orbs[1].Wounds, orbs[1].VelocityX));
        Assert.All(orbs, orb => Assert.True(orb.ItIsAlphaUp && orb.VelocityY == 0.04f));
        // The orbs start at the portal's centre, and their upward speed has not moved them yet in
        // this frame.
        Assert.All(orbs, orb => Assert.Equal(portal.Transform.Position, orb.Transform.Position));
    }

    [Theory]
    [InlineData(0, 1f, new[] { 30 }, new[] { 0.005f })]
    [InlineData(1, 1f, new[] { 40 }, new[] { -0.005f })]
    [InlineData(2, 1f, new[] { 30, 40 }, new[] { 0.005f, -0.005f })]
    // After the first level-up at level 1 the strength is 2 × 2 / 1.5: 2.67 times the ladder, truncated.
    [InlineData(0, 2f * 2f / 1.5f, new[] { 80 }, new[] { 0.005f })]
    [InlineData(1, 2f * 2f / 1.5f, new[] { 106 }, new[] { -0.005f })]
    public void A_batch_is_a_right_moving_orb_a_left_moving_one_or_both_with_the_strength_factor(int choice, float strength, int[] wounds, float[] sideways)
    {
        var field = new PortalField();
        var portal = field.Spawn();
        field.Game.Frames(1);
        Constants.MainMeteorWoundMultiplyer = strength;
        var random = new ScriptedRandom();
        field.World.Random = random;
        random.Ranges.Enqueue(choice);

        // Calling the method directly skips the size draw, so template and hit points are given
        // and only the queued choice of direction matters.
        var orbs = field.OrbsSpawnedBy(() => portal.CreateNewMeteors(Constants.MeteorPrefabOne, 30, 40));

        Assert.Equal(wounds, orbs.Select(orb => orb.Wounds));
        Assert.Equal(sideways, orbs.Select(orb => orb.VelocityX));
    }

    [Fact]
    public void The_first_portal_to_open_in_a_three_portal_wave_sounds_once_and_turns_every_orb_hollow_and_the_next_wave_s_first_ends_it()
    {
        var field = new PortalField();
        // An orb that was there before the wave, hung still at the side, shows whether the change
        // of sprite reaches orbs already in play.
        var orb = field.World.Spawn(Constants.MeteorPrefabThree!, new Vector3(-6f, 6f, 0f), Constants.ZeroQuaternion).GetComponent<Meteor>()!;
        orb.AccelerationY = 0f;
        orb.VelocityX = 0f;
        field.Game.Frames(1);
        var opened = PortalTemplates.Opened.Name;

        // Both flags are raised by hand before the portals spawn. The first portal to open uses up
        // EmptySpriteProtocol, so the other two find it cleared and stay silent.
        Meteor.EmptySpriteProtocol = true;
        CameraMove.ChangeColorToBlackProtocol = true;
        foreach (var x in new[] { -4f, 0f, 4f }) field.Spawn(x: x);
        // One frame for the set-up and 60 for the one-second opening.
        field.Game.Frames(61);

        Assert.Equal(1, field.World.Audio.CountPlayed(opened));
        Assert.True(Meteor.MeteorEmptySpriteProtocol);
        Assert.False(Meteor.EmptySpriteProtocol);
        Assert.Same(orb.EmptySprite, orb.spriteRenderer!.Sprite);

        field.Spawn();
        // The first frame only requests the return to normal; the orb keeps its hollow sprite
        // until this portal has finished opening.
        field.Game.Frames(1);
        Assert.True(Meteor.MeteorNormalSpriteProtocol);
        Assert.True(CameraMove.ChangeColorToNormalProtocol);
        Assert.Same(orb.EmptySprite, orb.spriteRenderer.Sprite);

        field.Game.Frames(60);
        Assert.False(Meteor.MeteorEmptySpriteProtocol);
        Assert.False(Meteor.MeteorNormalSpriteProtocol);
        Assert.Same(orb.NormalSprite, orb.spriteRenderer.Sprite);
        // The return to normal has its own single sound, which makes two in all.
        Assert.Equal(2, field.World.Audio.CountPlayed(opened));
    }

    [Fact]
    public void A_portal_stands_still_while_play_is_stopped_and_catches_up_one_batch_a_frame_after()
    {
        var field = new PortalField();
        var portal = field.Spawn(life: 30f, batches: 5);
        // Two seconds in, still before the first batch at 5.
        field.Game.Frames(120);

        Play.ItIsPlay = false;
        // Twelve more seconds pass without the portal acting, so its next batch stays due at 5
        // although 14 seconds have gone by.
        field.Game.Frames(12 * 60);
        Assert.Equal(5f, portal.MeteorCreateTime);

        Play.ItIsPlay = true;
        // At 14 seconds the batches due at 5 and 10 are late. They come on two successive frames,
        // not together, and the one due at 15 is not released early.
        field.Game.Frames(1);
        Assert.Equal(10f, portal.MeteorCreateTime);
        field.Game.Frames(1);
        Assert.Equal(15f, portal.MeteorCreateTime);
        field.Game.Frames(1);
        Assert.Equal(15f, portal.MeteorCreateTime);
    }

    [Fact]
    public void The_ten_portals_climb_a_ladder_of_ever_tougher_orbs()
    {
        var field = new WaveField();
        var creator = field.Creator;
        var portals = new[] { creator.Portal1, creator.Portal2, creator.Portal3, creator.Portal4, creator.Portal5, creator.Portal6, creator.Portal7, creator.Portal8, creator.Portal9, creator.Portal10 };
        // Starting from zeros lets the first portal go through the same comparisons as the others.
        var previous = (Life: 0f, Batches: 0, Min: 0f, Max: 0f);

        foreach (var template in portals)
        {
            var portal = field.World.Spawn(template!, Vector3.Zero, Constants.ZeroQuaternion).GetComponent<Portal>()!;
            // Life and batch count may stay level from one portal to the next, but both hit-point
            // bounds must rise strictly.
            Assert.True(portal.LifeSeconds >= previous.Life && portal.MeteorsNumber >= previous.Batches);
            Assert.True(portal.MinWounds > previous.Min && portal.MaxWounds > previous.Max && portal.MaxWounds > portal.MinWounds);
            Assert.NotNull(portal.FinalPointClip);
            previous = (portal.LifeSeconds, portal.MeteorsNumber, portal.MinWounds, portal.MaxWounds);
        }
    }

    [Fact]
    public void An_opening_swirling_portal_allocates_nothing_per_frame()
    {
        var field = new PortalField();
        field.Spawn();
        // Lets the set-up and its one-time allocations finish before the measurement begins.
        field.Game.Frames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // These ten frames lie within the one-second opening and well before the first batch at
        // five seconds, so no orb is spawned while bytes are counted.
        field.Game.Frames(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
