using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>A chord of a progression: the bass's root and the tones the pad and arpeggio play.</summary>
internal sealed class Chord(int bass, int[] tones)
{
    public int Bass { get; } = bass;

    public int[] Tones { get; } = tones;

    /// <summary>A chord from note names: the bass root ("A1") and the voicing ("A3 C4 E4 G4").</summary>
    public static Chord Of(string bass, string tones) =>
        new(SongBuilder.NoteNumber(bass), [.. tones.Split(' ').Select(SongBuilder.NoteNumber)]);
}
