using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// A number of the record shown on a menu screen. The text is rewritten at a fixed frame interval; the value is
/// watched every frame, and a change makes the display pulse: 20 frames of growth by ×1.05, then as many back,
/// ending on scale 1 in its 41st frame. A change during a pulse lets the pulse run on.
/// </summary>
public abstract class CounterText : Component
{
    private const int GrowFrames = 20;
    private const int PulseFrames = 2 * GrowFrames;
    private const float PulseStep = 1.05f;

    public Text? ThisText;
    public int TextUpgradeCounter;
    public int LastValue;
    public int ChangeScaleCounter;
    public bool ChangeScaleProtocol;

    private int _written = int.MinValue;

    /// <summary>The record's value this display shows.</summary>
    protected abstract int CurrentValue { get; }

    /// <summary>Frames between rewrites of the text.</summary>
    protected abstract int RefreshFrames { get; }

    /// <summary>The text of a value.</summary>
    protected virtual string Format(int value) => NumberTexts.Of(value);

    protected override void Created()
    {
        ThisText = GetComponent<Text>();
        LastValue = CurrentValue;
        Write(LastValue);
    }

    protected override void Step()
    {
        ChangeScale(CurrentValue);
        AfterPulse();
        if (++TextUpgradeCounter < RefreshFrames) return;
        TextUpgradeCounter = 0;
        Write(CurrentValue);
    }

    /// <summary>What a display does after its pulse step each frame.</summary>
    protected virtual void AfterPulse() { }

    public void ChangeScale(int CurrentValue)
    {
        if (CurrentValue != LastValue)
        {
            LastValue = CurrentValue;
            ChangeScaleProtocol = true;
        }
        else if (!ChangeScaleProtocol)
        {
            return;
        }
        ChangeScaleCounter++;
        var scale = Transform.LocalScale;
        Transform.LocalScale = ChangeScaleCounter <= GrowFrames ? scale * PulseStep : scale / PulseStep;
        if (ChangeScaleCounter <= PulseFrames) return;
        ChangeScaleProtocol = false;
        ChangeScaleCounter = 0;
        Transform.LocalScale = Vector3.One;
    }

    private void Write(int value)
    {
        if (ThisText is null || value == _written) return;
        _written = value;
        ThisText.Value = Format(value);
    }
}
