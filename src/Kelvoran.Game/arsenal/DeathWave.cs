using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The aura's release: a ring that grows from the cannon while it fades in, strikes once when it has reached its
/// size — every orb inside dies, whatever its hit points — and fades out as it keeps growing.
/// </summary>
public sealed class DeathWave : Component
{
    private const float FadeInStep = 0.04f;
    private const float FadeInUntil = 0.96f;
    private const float FadeOutStep = 0.06f;
    private const float GoneBelow = 0.1f;
    private const float GrowFactor = 1.1f;
    private const float ReachSquaredPerScale = 0.68f;
    private const int ScorePerOrb = 200;

    /// <summary>The scale at which the wave strikes.</summary>
    public float ScaleParameter = 2f;

    public SpriteRenderer? spriteRenderer;
    public Color color;

    /// <summary>The wave is still growing towards its strike.</summary>
    public bool GrowUpProtocol = true;

    protected override void SetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        color = spriteRenderer?.Color ?? Color.White;
        Transform.LocalScale *= 0.5f;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (GrowUpProtocol)
        {
            if (color.A < FadeInUntil) SetAlpha(color.A + FadeInStep);
            if (Transform.LocalScale.X > ScaleParameter)
            {
                GrowUpProtocol = false;
                Strike();
            }
        }
        else
        {
            if (color.A < GoneBelow)
            {
                World.Remove(Object);
                return;
            }
            SetAlpha(color.A - FadeOutStep);
        }

        Transform.LocalScale *= GrowFactor;
        if (Constants.Player is { } cannon) Transform.Position = cannon.Transform.Position;
    }

    private void SetAlpha(float alpha)
    {
        color = color.WithAlpha(alpha);
        if (spriteRenderer is not null) spriteRenderer.Color = color;
    }

    /// <summary>Every living orb whose centre lies within √0.68 × <see cref="ScaleParameter"/> dies and scores 200.</summary>
    private void Strike()
    {
        var reachSquared = ReachSquaredPerScale * ScaleParameter * ScaleParameter;
        var centre = Transform.Position;
        var meteors = Constants.Meteors;
        for (var i = 0; i < meteors.Length; i++)
        {
            var meteor = meteors[i];
            if (meteor is null || meteor.ItIsDie) continue;
            var at = meteor.Transform.Position;
            var dx = at.X - centre.X;
            var dy = at.Y - centre.Y;
            if (dx * dx + dy * dy >= reachSquared) continue;
            Constants.TotalMeteorWounds += ScorePerOrb;
            meteor.Die();
        }
    }
}
