/*
 * Shows Constants.Cristals through CounterText, which refreshes the text every 24th frame.
 */
namespace Kelvoran.Game;

/// <summary>The crystals display.</summary>
public sealed class CristalText : CounterText
{
    protected override int CurrentValue => Constants.Cristals;

    protected override int RefreshFrames => 24;
}
