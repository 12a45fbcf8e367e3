using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The sponsored break on the screen: fifteen seconds of one of the game's own features, a countdown of the seconds
/// left and a bar that fills, with a close button from the start. Sitting it out ends it as watched; closing it
/// earlier ends it as not watched. Either way the break removes itself and says how it ended, once.
/// </summary>
public sealed class SponsoredBreak : Component
{
    public const int FramesPerSecond = 60;
    public const int LengthSeconds = 15;
    private const int LengthFrames = LengthSeconds * FramesPerSecond;
    private const float PulseFrames = 90f;

    /// <summary>Told once, as the break ends, whether it was sat out to its end.</summary>
    public Action<bool>? Closed;

    public Text? CountdownText;

    /// <summary>The words before the seconds left ("Reward in ").</summary>
    public string CountdownWords = "";

    public Image? BarFill;
    public float BarWidth;

    /// <summary>The feature on show, which breathes and floats while the break lasts.</summary>
    public Image? Feature;

    private int _frames;
    private int _shownSeconds = -1;
    private bool _ended;
    private Vector2 _featureOffset;

    protected override void SetUp()
    {
        if (Feature is not null) _featureOffset = Feature.Rect.Offset;
        ShowTime();
    }

    protected override void Step()
    {
        if (_ended) return;
        _frames++;
        if (_frames >= LengthFrames)
        {
            End(true);
            return;
        }
        ShowTime();
    }

    /// <summary>Bound to the close button, and what Esc does.</summary>
    public void CloseOnClick() => End(false);

    private void ShowTime()
    {
        var seconds = (LengthFrames - _frames + FramesPerSecond - 1) / FramesPerSecond;
        if (seconds != _shownSeconds && CountdownText is not null)
        {
            _shownSeconds = seconds;
            CountdownText.Value = CountdownWords + NumberTexts.Of(seconds);
        }
        if (BarFill is not null) BarFill.Rect.Size = BarFill.Rect.Size with { X = BarWidth * _frames / LengthFrames };
        if (Feature is null) return;
        var phase = _frames / PulseFrames * MathF.Tau;
        var breath = 1f + 0.05f * MathF.Sin(phase);
        Feature.Transform.LocalScale = new Vector3(breath, breath, 1);
        Feature.Rect.Offset = _featureOffset + new Vector2(0, 16f * MathF.Sin(phase * 0.5f));
    }

    private void End(bool finished)
    {
        if (_ended) return;
        _ended = true;
        World.Remove(Object);
        Closed?.Invoke(finished);
    }
}
