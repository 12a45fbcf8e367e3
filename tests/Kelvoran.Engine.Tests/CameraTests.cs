/*
 * Checks the mapping between screen pixels and world points for an orthographic camera, including
 * a shifted and a turned one. NewCamera builds the camera on an object of the given world, and the
 * tests pass that world's Display, whose size sets the aspect. Results are compared by distance
 * through Near, since rotation brings in rounding.
 */
using System.Numerics;

namespace Kelvoran.Engine.Tests;

public class CameraTests
{
    private static Camera NewCamera(World world, float x, float y, float rotation)
    {
        var holder = world.CreateObject("Main Camera");
        holder.Transform.LocalPosition = new Vector3(x, y, -10);
        holder.Transform.LocalRotation = rotation;
        var camera = holder.AddComponent<Camera>();
        // This is half the view's height. On the default 1080 by 1920 display half the width is 8
        // × 1080 / 1920 = 4.5.
        camera.OrthographicSize = 8f;
        return camera;
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(540f, 960f, 0f, 3f)]
    [InlineData(0f, 0f, -4.5f, -5f)]
    [InlineData(1080f, 1920f, 4.5f, 11f)]
    [InlineData(540f, 1920f, 0f, 11f)]
    public void A_screen_pixel_maps_into_the_view_around_the_cameras_position(float px, float py, float wx, float wy)
    {
        var world = new World();
        var camera = NewCamera(world, 0, 3, 0);

        // With the camera at (0, 3), pixel (0, 0) maps to (-4.5, 3 - 8) = (-4.5, -5), so pixel y
        // grows upwards like world y.
        Near(new Vector2(wx, wy), camera.ScreenToWorld(new Vector2(px, py), world.Display), 1e-4f);
        Assert.Equal(4.5f, camera.HalfWidth(world.Display), 4);
    }

    [Fact]
    public void A_turned_camera_turns_the_view()
    {
        var world = new World();
        var camera = NewCamera(world, 1, 1, 90);

        // The pixel is at the middle of the right edge, 4.5 units along the camera's right. A turn
        // of 90 degrees points that upwards, giving (1, 1 + 4.5).
        Near(new Vector2(1, 5.5f), camera.ScreenToWorld(new Vector2(1080, 960), world.Display), 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 100f, 200f)]
    [InlineData(2f, -3f, 30f, 1000f, 50f)]
    [InlineData(-1f, 4f, 90f, 540f, 1900f)]
    [InlineData(0f, 0f, -135f, 10f, 10f)]
    public void Screen_to_world_and_back_returns_the_same_pixel(float x, float y, float rotation, float px, float py)
    {
        var world = new World();
        world.Display.Width = 720;
        world.Display.Height = 1280;
        var camera = NewCamera(world, x, y, rotation);
        var pixel = new Vector2(px, py);

        var point = camera.ScreenToWorld(pixel, world.Display);
        var back = camera.WorldToScreen(new Vector3(point, 0), world.Display);

        // Some pixels lie outside the 720 by 1280 screen, and the mapping must hold there too. One
        // world unit is 1280 / 16 = 80 pixels, which enlarges rounding errors, hence the wider
        // tolerance.
        Near(pixel, back, 0.01f);
    }
}
