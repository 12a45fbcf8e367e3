/*
 * Checks the moving scenery by placing objects with one scenery component each, running a known
 * number of frames and reading their transforms. xUnit creates the class anew for each test, so
 * the world in _game is not shared between tests. Movement is counted per frame, which lets the
 * expected positions and angles be worked out by hand. The title line test builds a world of its
 * own because the language is chosen at construction.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Tests;

/// <summary>The living backgrounds: clouds that wrap, objects that spin, layers that follow the camera, the title line.</summary>
public class SceneryTests
{
    private readonly GameWorld _game = new();

    private World World => _game.World;

    /// <summary>
    /// Speed is added once a frame. 8.995 + 0.01 passes 9 and wraps to -9, while 8.99 + 0.01 only
    /// reaches 9 and stays there.
    /// </summary>
    [Theory]
    [InlineData(8.995f, 0.01f, -9f)]
    [InlineData(8.99f, 0.01f, 9f)]
    [InlineData(0f, 0.25f, 0.25f)]
    public void A_cloud_drifts_right_and_a_step_past_9_puts_it_at_minus_9_in_that_same_frame(float startX, float speed, float expectedX)
    {
        var cloud = World.CreateObject("Cloud");
        cloud.Transform.Position = new Vector3(startX, 6f, 40f);
        cloud.AddComponent(new Cloud { speed = speed });

        _game.Frames(1);

        Assert.Equal(expectedX, cloud.Transform.Position.X, 4);
        Assert.Equal(new Vector2(6f, 40f), new Vector2(cloud.Transform.Position.Y, cloud.Transform.Position.Z));
    }

    /// <summary>
    /// 2 × 0.5 gives 1 degree a frame, so ten frames make 10 degrees locally and 40 in the world
    /// with the parent's 30 added.
    /// </summary>
    [Fact]
    public void A_spinner_of_0_0_2_at_half_speed_turns_one_degree_a_frame_about_its_own_axis()
    {
        var parent = World.CreateObject("Holder");
        parent.Transform.LocalRotation = 30f;
        var spinner = parent.AddChild("Sun");
        spinner.AddComponent(new Rotation { zForceDirection = 2f, speedMultiplier = 0.5f });

        _game.Frames(10);

        Assert.Equal(10f, spinner.Transform.LocalRotation, 3);
        Assert.Equal(40f, spinner.Transform.Rotation, 3);
    }

    /// <summary>
    /// 3 degrees over 20 frames is 60 degrees, and cos 60° = 0.5 halves the width from 2 to 1. The
    /// height is left alone.
    /// </summary>
    [Fact]
    public void A_turn_about_the_y_axis_narrows_a_flat_picture_as_it_goes_edge_on()
    {
        var coin = World.CreateObject("Coin");
        coin.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        coin.AddComponent(new Rotation { yForceDirection = 3f });

        _game.Frames(20);

        Assert.Equal(1f, coin.Transform.LocalScale.X, 3);
        Assert.Equal(1f, coin.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Both_parallax_layers_follow_a_tenth_of_the_cameras_way_from_where_they_started()
    {
        var camera = World.FindByName("Main Camera")!;
        camera.Tag = "MainCamera";
        var far = World.CreateObject("Far");
        far.Transform.Position = new Vector3(1f, 2f, 40f);
        far.AddComponent<Background>();
        var near = World.CreateObject("Near");
        near.Transform.Position = new Vector3(-1f, 0f, 30f);
        near.AddComponent(new Backcround { MoveMultiplier = 0.5f });
        var cameraStart = camera.Transform.Position;

        // The far layer takes a tenth of (2, -1) and ends at (1.2, 1.9). The near one has a
        // multiplier of 0.5, so it moves by (1, -0.5). Depth does not change.
        camera.Transform.Position = cameraStart + new Vector3(2f, -1f, 0f);
        _game.Frames(1);

        Assert.Equal(new Vector3(1.2f, 1.9f, 40f), far.Transform.Position);
        Assert.Equal(new Vector3(0f, -0.5f, 30f), near.Transform.Position);

        // Standing still, then back where it started: the layers stay, then return.
        _game.Frames(2);
        // The offset is measured from the starting points. Adding it again every frame would have
        // put the near layer at (2, -1.5) by now.
        Assert.Equal(new Vector3(0f, -0.5f, 30f), near.Transform.Position);
        camera.Transform.Position = cameraStart;
        _game.Frames(1);
        Assert.Equal(new Vector3(1f, 2f, 40f), far.Transform.Position);
        Assert.Equal(new Vector3(-1f, 0f, 30f), near.Transform.Position);
    }

    [Theory]
    [InlineData(false, "en", "Connecting...")]
    [InlineData(false, "ru", "Подключаемся...")]
    [InlineData(true, "en", "Title of the day")]
    public void The_title_line_reads_the_title_of_the_day_after_a_login_and_the_connecting_text_before(bool loggedIn, string language, string expected)
    {
        var game = new GameWorld(language: language);
        // Both values must be in place before the script is added, since the text is read straight
        // after that with no frame run.
        SystemScript.NetworkSuccess = loggedIn;
        Constants.TitleString = "Title of the day";
        var line = game.World.CreateObject("TitleLine");
        var text = line.AddComponent<Text>();
        line.AddComponent<TitleTextScript>();

        Assert.Equal(expected, text.Value);
    }
}
