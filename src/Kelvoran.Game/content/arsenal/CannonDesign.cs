using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// One cannon model of the collection: its pictures, where its wheels sit, its bullet and its shot sound. The
/// barrel and body pictures share the cannon canvas of <see cref="ArsenalValues"/>, so they line up on the
/// cannon's position; wheel pictures are centred on the axle.
/// </summary>
public sealed record CannonDesign(
    int Number,
    string Name,
    Sprite Barrel,
    Sprite Body,
    Sprite Wheel,
    float WheelSpacing,
    float WheelHeight,
    Sprite Bullet,
    ArsenalSounds.ShotVoice Voice)
{
    /// <summary>Wheel axle offsets from the cannon's position in world units: one wheel either side.</summary>
    public float WheelOffsetX => WheelSpacing / ArsenalValues.CannonPixelsPerUnit;

    public float WheelOffsetY => (WheelHeight - ArsenalValues.CannonOriginY) / ArsenalValues.CannonPixelsPerUnit;
}
