using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The slow-motion charge bar: its width eases, 5 % a frame, into the band between 0.028 and 0.03 times the kill charge,
/// so it is full just as the charge starts slow motion.
/// </summary>
public sealed class ProgressBarTime : Component
{
    private const float StartWidth = 0.01f;
    private const float LowFactor = 0.028f;
    private const float HighFactor = 0.03f;
    private const float Grow = 1.05f;
    private const float Shrink = 0.95f;

    /// <summary>x is the bar's width factor now; y and z stay as laid out.</summary>
    public System.Numerics.Vector3 ProgressBarScale;

    protected override void Created()
    {
        ProgressBarScale = Transform.LocalScale;
        ProgressBarScale.X = StartWidth;
        Transform.LocalScale = ProgressBarScale;
    }

    protected override void Step()
    {
        var charge = Meteor.MeteorSlowMotionCounter;
        if (ProgressBarScale.X < LowFactor * charge) ProgressBarScale.X *= Grow;
        else if (ProgressBarScale.X > HighFactor * charge) ProgressBarScale.X *= Shrink;
        Transform.LocalScale = ProgressBarScale;
    }
}
