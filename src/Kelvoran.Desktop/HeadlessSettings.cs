using Kelvoran.Headless;

namespace Kelvoran.Desktop;

/// <summary>The headless battle the command line asks for.</summary>
internal static class HeadlessSettings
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
