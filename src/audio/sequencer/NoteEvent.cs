namespace LaneFire.Audio;

/// <summary>A note of a song: its start and length in steps, the track, the MIDI note and velocity (0 to 1).</summary>
public readonly record struct NoteEvent(int Step, int Length, int Track, int Note, float Velocity);
