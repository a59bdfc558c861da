using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>
/// The menus' music: an unhurried 90 beats a minute in C major, 24 bars (64 s) before it repeats.
/// Pads and a slow arpeggio alone, then a soft half-time beat under a breathy melody, then a
/// turn to D minor with a second melody, falling back to the pads alone at the start.
/// </summary>
internal static class MenuTheme
{
    private static readonly Chord Fmaj7 = Chord.Of("F1", "F3 A3 C4 E4");
    private static readonly Chord G6 = Chord.Of("G1", "G3 B3 D4 E4");
    private static readonly Chord Em7 = Chord.Of("E1", "E3 G3 B3 D4");
    private static readonly Chord Am7 = Chord.Of("A1", "A3 C4 E4 G4");
    private static readonly Chord Dm7 = Chord.Of("D2", "F3 A3 C4 D4");
    private static readonly Chord Cmaj7 = Chord.Of("C2", "E3 G3 B3 C4");

    private static readonly Chord[] Opening = [Fmaj7, G6, Em7, Am7, Fmaj7, G6, Em7, Am7];
    private static readonly Chord[] Middle = [Fmaj7, G6, Em7, Am7, Fmaj7, G6, Am7, Am7];
    private static readonly Chord[] Turn = [Dm7, G6, Cmaj7, Am7, Dm7, G6, Em7, Em7];

    private static readonly int[] Slow = [0, 1, 2, 3, 4, 3, 2, 1];
    private static readonly int[] Wide = [0, 2, 4, 6, 5, 3, 2, 1];

    private const string MelodyA =
        "A4:6 C5:2 E5:8 D5:6 B4:2 G4:8 B4:6 D5:2 G5:8 E5:12 -:4 " +
        "A4:6 C5:2 F5:6 E5:2 D5:6 E5:2 D5:4 B4:4 C5:8 B4:4 A4:4 A4:12 -:4";

    private const string MelodyB =
        "F5:6 E5:2 D5:4 A4:4 B4:6 D5:2 G5:8 E5:6 D5:2 C5:4 G4:4 A4:4 C5:4 E5:8 " +
        "F5:6 A5:2 G5:4 F5:4 D5:8 B4:4 D5:4 E5:16 -:8 B4:4 D5:4";

    public static Song Compose()
    {
        var song = new SongBuilder(SoundNames.MenuTheme, 90f, 24) { EchoSteps = 3, EchoFeedback = 0.4f, Reverb = 4f, Level = 1.2f };
        var bass = song.Track(SynthwaveKit.Bass(0.16f, 220f));
        var arp = song.Track(SynthwaveKit.Arp(0.05f));
        var pad = song.Track(SynthwaveKit.Pad(0.05f, 800f));
        var lead = song.Track(SynthwaveKit.Glass());
        var kick = song.Track(SynthwaveKit.Kick(0.32f));
        var snare = song.Track(SynthwaveKit.Snare(0.15f));
        var hat = song.Track(SynthwaveKit.Hat(0.045f));
        var crash = song.Track(SynthwaveKit.Crash(0.035f));

        for (var b = 0; b < 24; b++)
        {
            var chord = b < 8 ? Opening[b] : b < 16 ? Middle[b - 8] : Turn[b - 16];
            SynthwaveKit.Pad(song, pad, b, chord, b < 8 ? 0.9f : 1f);
            SynthwaveKit.Arpeggio(song, arp, b, chord, b < 16 ? Slow : Wide, every: 2, octave: b < 16 ? 12 : 24, velocity: b < 4 ? 0.6f : 0.8f);
            // The bass holds the root in the opening, then pulses in half notes with a pickup.
            if (b < 8)
            {
                song.Note(bass, b * SongBuilder.Bar, 15, chord.Bass + 12, 0.6f);
            }
            else
            {
                song.Note(bass, b * SongBuilder.Bar, 7, chord.Bass + 12, 0.8f);
                song.Note(bass, b * SongBuilder.Bar + 8, 5, chord.Bass + 12, 0.7f);
                song.Note(bass, b * SongBuilder.Bar + 14, 2, chord.Bass + 24, 0.55f);
            }
            if (b >= 8 && b < 23)
            {
                SynthwaveKit.Hits(song, kick, b, 0.9f, 0, 10);
                SynthwaveKit.Hits(song, snare, b, 0.9f, 8);
                SynthwaveKit.Hits(song, hat, b, 0.7f, 2, 6, 10, 14);
                SynthwaveKit.Hits(song, hat, b, 0.35f, 4, 12);
            }
        }
        SynthwaveKit.Hits(song, crash, 8, 1f, 0);
        SynthwaveKit.Hits(song, crash, 16, 1f, 0);
        song.Phrase(lead, 8 * SongBuilder.Bar, MelodyA, 0.9f);
        song.Phrase(lead, 16 * SongBuilder.Bar, MelodyB, 0.9f);
        return song.Build();
    }
}
