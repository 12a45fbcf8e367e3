namespace Kelvoran.Game;

/// <summary>The level display: "Level " and the player's level.</summary>
public sealed class Level : CounterText
{
    protected override int CurrentValue => Constants.Level;

    protected override int RefreshFrames => 18;

    protected override string Format(int value) => "Level " + NumberTexts.Of(value);
}
