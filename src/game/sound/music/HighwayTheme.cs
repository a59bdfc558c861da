using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>
/// The road's music from level 2 on: faster, 128 beats a minute in E minor, 30 bars (about 56 s).
/// A two-bar lift-off played once, then a verse, a chorus, a breakdown on hats alone and a
/// higher second chorus whose last chord (B) leads back into the verse's E minor.
/// </summary>
internal static class HighwayTheme
{
    private static readonly Chord Em = Chord.Of("E2", "E3 G3 B3 D4");
    private static readonly Chord C = Chord.Of("C3", "G3 C4 E4 G4");
    private static readonly Chord G = Chord.Of("G2", "G3 B3 D4 G4");
    private static readonly Chord D = Chord.Of("D3", "F#3 A3 D4 F#4");
    private static readonly Chord B = Chord.Of("B2", "F#3 B3 D#4 F#4");
    private static readonly Chord Am = Chord.Of("A2", "A3 C4 E4 G4");

    private static readonly Chord[] Verse = [Em, C, G, D, Em, C, G, D];
    private static readonly Chord[] Chorus = [C, D, Em, Em, C, D, B, B];
    private static readonly Chord[] Breakdown = [Am, C, Em, D];

    private static readonly int[] Climb = [0, 1, 2, 3, 4, 3, 2, 1];
    private static readonly int[] Skip = [0, 2, 1, 3, 2, 4, 3, 5];

    private const string VerseMotif =
        "E5:2 -:2 B4:2 E5:2 G5:4 F#5:4 E5:6 D5:2 B4:4 D5:4 E5:2 -:2 G5:2 A5:2 B5:4 A5:4 G5:8 F#5:8";

    private const string ChorusA =
        "G5:3 E5:3 G5:2 C6:8 A5:3 F#5:3 D5:2 A5:8 B5:3 G5:3 E5:2 B5:4 D6:4 E6:12 D6:2 B5:2 " +
        "C6:3 B5:3 G5:2 E5:4 G5:4 A5:3 B5:3 C6:2 D6:4 A5:4 B5:6 A5:2 G5:4 F#5:4 D#5:8 F#5:4 B5:4";

    private const string ChorusB =
        "E6:3 D6:3 B5:2 G5:8 F#5:3 A5:3 D6:2 F#6:8 G6:3 F#6:3 E6:2 B5:4 G5:4 E6:12 -:4 " +
        "C6:4 E6:4 G6:4 E6:4 D6:4 F#6:4 A6:4 F#6:4 E6:6 D6:2 B5:4 G5:4 F#5:4 A5:4 D#6:4 B5:4";

    private const string BreakdownLine = "A5:8 G5:4 E5:4 C6:12 B5:4 G5:8 E5:4 B4:4 F#5:8 A5:8";

    public static Song Compose()
    {
        var song = new SongBuilder(SoundNames.HighwayTheme, 128f, 30) { LoopBar = 2, EchoSteps = 3, EchoFeedback = 0.3f, Reverb = 2.2f, Level = 0.95f };
        var band = new RoadBand(song, SynthwaveKit.Bass(0.21f, 340f), SynthwaveKit.Arp(0.065f), SynthwaveKit.Pad(0.04f, 1200f), SynthwaveKit.Lead(0.07f),
            SynthwaveKit.Hat(0.09f), SynthwaveKit.OpenHat(0.06f), 60f / 128f * 8f);
        int bass = band.Bass, arp = band.Arp, pad = band.Pad, lead = band.Lead, kick = band.Kick, hat = band.Hat, crash = band.Crash, riser = band.Riser;

        // Lift-off, bars 0-1: arpeggio and hats over a riser, the kick on the last beats.
        for (var b = 0; b < 2; b++)
        {
            SynthwaveKit.Pad(song, pad, b, Em, 0.8f);
            SynthwaveKit.Arpeggio(song, arp, b, Em, Climb, velocity: 0.65f + 0.1f * b);
            SynthwaveKit.Hits(song, hat, b, 0.6f, 0, 2, 4, 6, 8, 10, 12, 14);
        }
        SynthwaveKit.Hits(song, kick, 1, 0.9f, 8, 12);
        SynthwaveKit.Hits(song, riser, 0, 1f, 0);

        // Verse, bars 2-9: the groove and a rolling arpeggio; the motif in its second half.
        band.Section(song, 2, Verse, b => b < 6 ? Climb : Skip, chorus: false, 0.8f, 0.8f);
        SynthwaveKit.Hits(song, crash, 2, 1f, 0);
        song.Phrase(lead, 6 * SongBuilder.Bar, VerseMotif, 0.8f);

        band.Section(song, 10, Chorus, ChorusArp, chorus: true, 0.9f, 0.75f);
        SynthwaveKit.Hits(song, crash, 10, 1f, 0);
        song.Phrase(lead, 10 * SongBuilder.Bar, ChorusA);

        // Breakdown, bars 18-21: long bass notes, hats alone, the lead answering softly.
        for (var b = 18; b < 22; b++)
        {
            var chord = Breakdown[b - 18];
            SynthwaveKit.Pad(song, pad, b, chord, 1f);
            song.Note(bass, b * SongBuilder.Bar, 14, chord.Bass, 0.6f);
            SynthwaveKit.Arpeggio(song, arp, b, chord, Skip, velocity: 0.6f);
            SynthwaveKit.Hits(song, hat, b, 0.5f, 2, 6, 10, 14);
        }
        SynthwaveKit.Hits(song, kick, 21, 0.8f, 0, 4, 8, 12);
        song.Phrase(lead, 18 * SongBuilder.Bar, BreakdownLine, 0.65f);
        SynthwaveKit.Hits(song, riser, 20, 1f, 0);

        band.Section(song, 22, Chorus, ChorusArp, chorus: true, 0.9f, 0.75f);
        SynthwaveKit.Hits(song, crash, 22, 1f, 0);
        song.Phrase(lead, 22 * SongBuilder.Bar, ChorusB);
        return song.Build();
    }

    private static int[] ChorusArp(int bar) => bar % 2 == 0 ? Skip : Climb;
}
