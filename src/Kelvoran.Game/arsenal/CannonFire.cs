using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A muzzle flash, seen in one frame's picture. A cannon keeps one flash and shows it again at each flash: a spawn
/// and a removal every few frames would cost more than the flash itself.
/// </summary>
public sealed class CannonFire : Component
{
    private SpriteRenderer? _picture;
    private long _shownIn = -1;

    /// <summary>It is in this frame's picture.</summary>
    public bool Shown => Enabled;

    /// <summary>Builds a hidden flash turned by <paramref name="rotation"/>; null if the template makes no flash.</summary>
    public static CannonFire? Keep(World world, Template template, Quaternion rotation)
    {
        var flash = world.Spawn(template, Vector3.Zero, rotation).GetComponent<CannonFire>();
        if (flash is null) return null;
        flash._picture = flash.GetComponent<SpriteRenderer>();
        flash.Hide();
        return flash;
    }

    /// <summary>Shows the flash at <paramref name="position"/> until the frame step of the next frame hides it.</summary>
    public void ShowAt(Vector3 position)
    {
        Transform.Position = position;
        if (_picture is not null) _picture.Enabled = true;
        Enabled = true;
        _shownIn = World.Time.FrameCount;
    }

    // The cannon that shows the flash steps before it: the frame it is shown in passes it by.
    protected override void Step()
    {
        if (World.Time.FrameCount != _shownIn) Hide();
    }

    private void Hide()
    {
        if (_picture is not null) _picture.Enabled = false;
        Enabled = false;
    }
}
