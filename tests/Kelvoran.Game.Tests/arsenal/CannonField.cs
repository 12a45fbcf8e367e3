using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

/// <summary>A running battle with the selected cannon on the ground line, steered by finger 0 in screen pixels.</summary>
public sealed class CannonField
{
    public CannonField()
    {
        Game = GameWorld.InBattle();
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public SceneObject CannonObject => World.FindByTag("Player") ?? throw new InvalidOperationException("No cannon.");
    public Cannon Cannon => CannonObject.GetComponent<Cannon>()!;
    public SceneObject CameraObject => World.FindByName("Main Camera")!;

    public void Frames(int count) => Game.Frames(count);

    /// <summary>The screen pixel x that shows world x on the ground line, by the display and the battle camera.</summary>
    public float PixelX(float worldX) => CameraObject.GetComponent<Camera>()!.WorldToScreen(new Vector3(worldX, 0f, 0f), World.Display).X;

    /// <summary>Puts finger 0 down (or moves it) over world x, low on the screen where it always steers.</summary>
    public void HoldAt(float worldX, float pixelY = 100f) => World.Input.SetFinger(0, true, new Vector2(PixelX(worldX), pixelY));

    public void HoldPixel(float x, float y) => World.Input.SetFinger(0, true, new Vector2(x, y));

    public void Lift() => World.Input.SetFinger(0, false, Vector2.Zero);

    /// <summary>Frame numbers of the shots fired so far (the cannon's shot sound plays once per shot).</summary>
    public List<long> ShotFrames()
    {
        var clip = Cannon.audioSource!.Clip!.Name;
        var frames = new List<long>();
        foreach (var played in World.Audio.Played)
        {
            if (played.Clip == clip) frames.Add(played.Frame);
        }
        return frames;
    }
}
