using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>A page of a board for one season.</summary>
public sealed record BoardPage(Season Season, IReadOnlyList<BoardRow> Entries);
