namespace Kelvoran.Headless;

/// <summary>What a headless battle is asked to play: the mission, the random seed, the day of the year, the player's level and the frame limit.</summary>
public sealed record BattleSettings(int Mission, int Seed, int Day, int Level, int? Frames, bool AutoPlay);
