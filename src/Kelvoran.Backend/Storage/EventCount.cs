namespace Kelvoran.Backend.Storage;

/// <summary>How often an event was reported, by how many players.</summary>
public sealed record EventCount(string Service, string Name, long Count, long Players);
