using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>Display names: 3 to 25 characters once trimmed, no control characters, and no two players with the same name in any case.</summary>
public sealed class DisplayNameService(IBackendStore store)
{
    public const int MinLength = 3;
    public const int MaxLength = 25;

    /// <summary>Sets the player's name and answers it as stored (trimmed).</summary>
    public async Task<string> SetAsync(long playerId, string? requested, CancellationToken cancellationToken = default)
    {
        var name = Validate(requested);
        if (!await store.SetDisplayNameAsync(playerId, name, Key(name), cancellationToken))
            throw new BackendException(BackendFailure.Conflict, "This name is already taken.");
        return name;
    }

    /// <summary>The trimmed name, or a refusal that says why.</summary>
    public static string Validate(string? requested)
    {
        var name = (requested ?? "").Trim();
        if (!TextRules.IsStorable(name) || !TextRules.IsPrintable(name))
            throw BackendException.Invalid("The name contains invalid characters.");
        var length = TextRules.Length(name);
        if (length < MinLength) throw BackendException.Invalid($"The name is too short: it needs at least {MinLength} characters.");
        if (length > MaxLength) throw BackendException.Invalid($"The name is too long: it may have at most {MaxLength} characters.");
        return name;
    }

    /// <summary>The form under which names are compared: the same for every spelling in upper or lower case.</summary>
    public static string Key(string name) => name.ToUpperInvariant().ToLowerInvariant();
}
