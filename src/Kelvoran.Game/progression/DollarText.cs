/*
 * Shows Constants.Dollars through CounterText, refreshing the text every 10th frame.
 */
namespace Kelvoran.Game;

/// <summary>The coins display.</summary>
public sealed class DollarText : CounterText
{
    protected override int CurrentValue => Constants.Dollars;

    protected override int RefreshFrames => 10;
}
