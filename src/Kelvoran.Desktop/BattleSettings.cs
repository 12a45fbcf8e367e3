namespace Kelvoran.Desktop;

/// <summary>What a headless battle is asked to play: the mission, the random seed, the day of the year, the player's level and the frame limit.</summary>
internal sealed record BattleSettings(int Mission, int Seed, int Day, int Level, int? Frames, bool AutoPlay)
{
    /// <summary>The settings the command line gives, with the defaults it leaves open: mission 1, a seed from the clock, today (UTC), level 1.</summary>
    public static BattleSettings From(DesktopOptions options) => new(
        options.Mission ?? 1,
        options.Seed ?? Environment.TickCount,
        options.Day ?? DateTime.UtcNow.DayOfYear,
        options.Level ?? 1,
        options.Frames,
        options.AutoPlay);
}
