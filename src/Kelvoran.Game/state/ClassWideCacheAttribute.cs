namespace Kelvoran.Game;

/// <summary>
/// Marks a class-wide field that only remembers what it worked out from values that never change, so a filled one
/// plays exactly as an empty one: the reset of the class-wide state leaves it as it is.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClassWideCacheAttribute : Attribute;
