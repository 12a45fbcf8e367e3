namespace Kelvoran.Game.Content;

/// <summary>One note of a line: when it starts and how long it lasts, in beats, and its MIDI pitch.</summary>
public readonly record struct NoteEvent(double Beat, double Beats, int Midi);
