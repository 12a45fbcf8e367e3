namespace Kelvoran.Platform.Adverts;

/// <summary>The full-screen break the sponsored-break service shows: it reports once, when it closes, whether it was sat out to its end.</summary>
public interface ISponsoredBreakScreen
{
    void Open(Action<bool> closed);
}
