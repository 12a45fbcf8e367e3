namespace Kelvoran.Engine.Audio;

/// <summary>A clip's samples made as they are read: its loop over and over, 16-bit mono at the clip's rate.</summary>
public interface ISampleStream
{
    /// <summary>Writes the next samples over <paramref name="into"/>.</summary>
    void Read(Span<short> into);
}
