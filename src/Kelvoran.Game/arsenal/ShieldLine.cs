using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The protective line above the cannon: going up, it kills every low orb at once; while it is up, orbs bounce off it
/// and cannot reach the cannon. It blinks for its last 100 frames.
/// </summary>
public sealed class ShieldLine : Component
{
    private const float KillBelowY = 1.6f;
    private const int UpgradedLifeTime = 800;
    private const int BlinkFrames = 100;
    private static readonly Vector3 Place = new(0f, 1.5f, -1f);

    /// <summary>Frames since the line went up.</summary>
    public int LineCounter;

    /// <summary>Frames before the line starts blinking.</summary>
    public int LineLifeTime = 500;

    /// <summary>The line's colour, taken at set-up, for blinking.</summary>
    public Color ShieldColor;

    /// <summary>The line's pictures: it is drawn in pieces along the field, and they blink together.</summary>
    private readonly List<SpriteRenderer> _pictures = new();

    protected override void SetUp()
    {
        Transform.Position = Place;
        Constants.ShieldLineProtocol = true;
        CollectPictures(Object);
        ShieldColor = _pictures.Count > 0 ? _pictures[0].Color : Color.White;

        var meteors = Constants.Meteors;
        for (var i = 0; i < meteors.Length; i++)
        {
            var meteor = meteors[i];
            if (meteor is not null && !meteor.ItIsDie && meteor.Transform.Position.Y < KillBelowY) meteor.Die();
        }

        if (Constants.ShieldLineUpgrade) LineLifeTime = UpgradedLifeTime;
    }

    private void CollectPictures(SceneObject part)
    {
        if (part.GetComponent<SpriteRenderer>() is { } picture) _pictures.Add(picture);
        var children = part.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectPictures(children[i].Object);
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        LineCounter++;
        if (LineCounter > LineLifeTime)
        {
            if (LineCounter % 5 == 0) ShieldColor = ShieldColor.WithAlpha(0f);
            if (LineCounter % 10 == 0) ShieldColor = ShieldColor.WithAlpha(1f);
            for (var i = 0; i < _pictures.Count; i++) _pictures[i].Color = ShieldColor;
        }
        if (LineCounter > LineLifeTime + BlinkFrames)
        {
            // Clears the flag even when another line is still up: from then on orbs reach the cannon again.
            Constants.ShieldLineProtocol = false;
            World.Remove(Object);
        }
    }
}
