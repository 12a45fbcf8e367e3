namespace Kelvoran.Game.Content;

/// <summary>
/// One part of a piece (the lead, the chords, the drums…): its notes in the order they were played, rendered while the
/// piece is read a block at a time. Each note is rendered whole, in that order, once the reading reaches it, into a
/// window of samples that moves on as blocks are read, so a part never needs a buffer as long as the piece, and every
/// sample is the same sum, in the same order, as if the part had been played into one long buffer.
/// </summary>
public sealed class PartTrack
{
    private readonly Instrument? _instrument;
    private readonly DrumKit? _kit;
    private readonly int _length;
    private readonly List<Note> _notes = [];
    private int[] _earliest = [];
    private int _next;
    private float[] _window = SampleWindows.Take(1 << 16);

    /// <summary>The piece's sample held at the window's start.</summary>
    private int _base;

    private int _read;

    /// <summary>The piece's sample up to which the window may hold something other than silence.</summary>
    private int _written;

    private readonly record struct Note(int Start, float Held, float Midi, DrumKit.Piece Drum, float Velocity);

    /// <summary>A part played on <paramref name="instrument"/>, cut off <paramref name="length"/> samples after the piece's start.</summary>
    public PartTrack(Instrument instrument, int length)
    {
        _instrument = instrument;
        _length = length;
    }

    /// <summary>The drums played on <paramref name="kit"/>, cut off <paramref name="length"/> samples after the piece's start.</summary>
    public PartTrack(DrumKit kit, int length)
    {
        _kit = kit;
        _length = length;
    }

    public void Play(int start, float held, float midi, float velocity) => Add(new Note(start, held, midi, default, velocity));

    public void Hit(int start, DrumKit.Piece drum, float velocity) => Add(new Note(start, 0f, 0f, drum, velocity));

    private void Add(Note note)
    {
        if (_earliest.Length > 0) throw new InvalidOperationException("A part takes no more notes once it is being read.");
        _notes.Add(note);
    }

    /// <summary>The next samples of the part, from the piece's start on, written over <paramref name="into"/>.</summary>
    public void Read(Span<float> into)
    {
        if (_earliest.Length == 0) _earliest = EarliestFrom(_notes);
        var end = _read + into.Length;
        // A note must be rendered before the block that holds its start is read, and after every note played before it.
        while (_next < _notes.Count && _earliest[_next] < end) Render(_notes[_next++]);
        Reach(end);
        var held = _window.AsSpan(_read - _base, into.Length);
        held.CopyTo(into);
        held.Clear();
        _read = end;
    }

    /// <summary>For each note, the earliest start of it and all the notes played after it.</summary>
    private static int[] EarliestFrom(List<Note> notes)
    {
        var earliest = new int[notes.Count + 1];
        earliest[notes.Count] = int.MaxValue;
        for (var i = notes.Count - 1; i >= 0; i--) earliest[i] = Math.Min(notes[i].Start, earliest[i + 1]);
        return earliest;
    }

    private void Render(Note note)
    {
        var samples = _instrument?.Samples(note.Held) ?? DrumKit.Samples(note.Drum);
        var count = Math.Max(0, Math.Min(_length - note.Start, samples));
        // A note past the end still plays into nothing: a plucked string draws its noise all the same.
        if (count > 0) Reach(note.Start + count);
        var bus = count > 0 ? _window.AsSpan(note.Start - _base, count) : Span<float>.Empty;
        if (_instrument is not null) _instrument.Play(bus, 0, note.Held, note.Midi, note.Velocity);
        else _kit!.Hit(bus, 0, note.Drum, note.Velocity);
    }

    /// <summary>Hands the window on to the next part: this one has been read as far as it will be and reads no more.</summary>
    public void Release()
    {
        SampleWindows.Give(_window);
        _window = [];
    }

    /// <summary>Makes the window reach the piece's sample <paramref name="end"/>: moves what is still to be read to its start, and grows it when that is not enough.</summary>
    private void Reach(int end)
    {
        if (end - _base > _window.Length)
        {
            var kept = Math.Max(0, _written - _read);
            var window = end - _read > _window.Length ? SampleWindows.Take(Math.Max(end - _read, 2 * _window.Length)) : _window;
            Array.Copy(_window, _read - _base, window, 0, kept);
            if (window == _window) Array.Clear(_window, kept, _written - _base - kept);
            else SampleWindows.Give(_window);
            _window = window;
            _base = _read;
        }
        _written = Math.Max(_written, end);
    }
}
