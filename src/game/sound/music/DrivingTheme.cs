using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>
/// The road's music: 118 beats a minute in A minor, 32 bars (about 65 s) before it repeats.
/// Intro, verse, chorus, a breakdown without drums, a second chorus with a new melody and a
/// drum fill whose last chord (E) leads back into the verse's A minor: the intro plays once.
/// </summary>
internal static class DrivingTheme
{
    private static readonly Chord Am = Chord.Of("A2", "A3 C4 E4 G4");
    private static readonly Chord F = Chord.Of("F2", "F3 A3 C4 E4");
    private static readonly Chord C = Chord.Of("C3", "G3 C4 E4 G4");
    private static readonly Chord G = Chord.Of("G2", "G3 B3 D4 G4");
    private static readonly Chord E = Chord.Of("E2", "G#3 B3 E4 G#4");
    private static readonly Chord Dm = Chord.Of("D3", "A3 D4 F4 A4");

    private static readonly Chord[] Verse = [Am, F, C, G];
    private static readonly Chord[] LongVerse = [.. Verse, .. Verse];
    private static readonly Chord[] Chorus = [F, G, Am, Am, F, G, C, E];
    private static readonly Chord[] Breakdown = [Dm, F, Am, G];

    private static readonly int[] UpArp = [0, 1, 2, 3];
    private static readonly int[] RollArp = [0, 2, 1, 3, 2, 4, 3, 1];
    private static readonly int[] HighArp = [0, 1, 2, 4, 3, 2, 4, 5];

    private const string VerseMotif =
        "A4:2 -:2 E4:2 A4:2 C5:4 B4:4 A4:6 G4:2 F4:4 E4:4 G4:2 -:2 E4:2 G4:2 C5:4 D5:4 B4:8 D5:4 B4:4";

    private const string ChorusA =
        "C5:3 A4:3 C5:2 F5:6 E5:2 D5:3 B4:3 G4:2 D5:8 E5:3 C5:3 A4:2 E5:4 G5:4 A5:12 G5:2 E5:2 " +
        "F5:3 E5:3 C5:2 A4:4 C5:4 D5:3 E5:3 F5:2 G5:4 D5:4 E5:6 G5:2 C6:4 B5:2 G5:2 G#5:8 B5:4 E5:4";

    private const string ChorusB =
        "C5:3 A4:3 C5:2 F5:4 G5:2 A5:2 B5:3 G5:3 D5:2 G5:8 C6:3 B5:3 A5:2 E5:4 C5:4 A5:8 -:2 E5:2 G5:2 A5:2 " +
        "C6:6 A5:2 F5:4 A5:4 B5:6 G5:2 D5:4 B5:4 C6:4 B5:2 G5:2 E5:4 G5:4 G#5:4 B5:4 E6:8";

    private const string BreakdownLine = "F5:8 E5:4 D5:4 C5:12 A4:4 E5:8 C5:4 A4:4 B4:8 D5:8";

    public static Song Compose()
    {
        var song = new SongBuilder(SoundNames.DrivingTheme, 118f, 32) { LoopBar = 4, EchoSteps = 3, EchoFeedback = 0.33f, Reverb = 2.5f, Level = 0.95f };
        var band = new RoadBand(song, SynthwaveKit.Bass(), SynthwaveKit.Arp(), SynthwaveKit.Pad(), SynthwaveKit.Lead(), SynthwaveKit.Hat(), SynthwaveKit.OpenHat(), 60f / 118f * 4f);
        int bass = band.Bass, arp = band.Arp, pad = band.Pad, lead = band.Lead, kick = band.Kick, hat = band.Hat, crash = band.Crash, riser = band.Riser;
        var tom = song.Track(SynthwaveKit.Tom());

        // Intro, bars 0-3: pads and arpeggio, the kick joining halfway, a riser into the verse.
        for (var b = 0; b < 4; b++)
        {
            var chord = Verse[b];
            SynthwaveKit.Pad(song, pad, b, chord, 0.9f);
            SynthwaveKit.Arpeggio(song, arp, b, chord, UpArp, velocity: 0.6f + 0.1f * b);
            SynthwaveKit.Hits(song, hat, b, 0.6f, 2, 6, 10, 14);
            if (b >= 2)
            {
                SynthwaveKit.Hits(song, kick, b, 0.85f, 0, 4, 8, 12);
                SynthwaveKit.OctaveBass(song, bass, b, chord, 0.7f);
            }
        }
        SynthwaveKit.Hits(song, riser, 3, 1f, 0);

        // Verse, bars 4-11: the full groove; its motif enters in the second half.
        band.Section(song, 4, LongVerse, b => b < 8 ? UpArp : RollArp, chorus: false, 0.8f, 0.8f);
        SynthwaveKit.Hits(song, crash, 4, 1f, 0);
        song.Phrase(lead, 8 * SongBuilder.Bar, VerseMotif, 0.8f);
        SynthwaveKit.Hits(song, riser, 11, 0.8f, 0);

        // Chorus, bars 12-19: the melody over the lifted progression, open hats.
        band.Section(song, 12, Chorus, ChorusArp, chorus: true, 0.9f, 0.75f);
        SynthwaveKit.Hits(song, crash, 12, 1f, 0);
        song.Phrase(lead, 12 * SongBuilder.Bar, ChorusA);

        // Breakdown, bars 20-23: no drums, long bass notes, a quiet answer from the lead.
        for (var b = 20; b < 24; b++)
        {
            var chord = Breakdown[b - 20];
            SynthwaveKit.Pad(song, pad, b, chord, 1f);
            song.Note(bass, b * SongBuilder.Bar, 14, chord.Bass, 0.6f);
            SynthwaveKit.Arpeggio(song, arp, b, chord, HighArp, velocity: 0.55f);
        }
        SynthwaveKit.Hits(song, hat, 22, 0.4f, 2, 6, 10, 14);
        SynthwaveKit.Hits(song, hat, 23, 0.5f, 0, 2, 4, 6, 8, 10, 12, 14);
        song.Phrase(lead, 20 * SongBuilder.Bar, BreakdownLine, 0.6f);
        SynthwaveKit.Hits(song, riser, 23, 1f, 0);

        // Second chorus, bars 24-31: a new melody, then a fill leading back to the verse.
        band.Section(song, 24, Chorus, ChorusArp, chorus: true, 0.9f, 0.75f);
        SynthwaveKit.Hits(song, crash, 24, 1f, 0);
        song.Phrase(lead, 24 * SongBuilder.Bar, ChorusB);
        for (var s = 8; s < 16; s++)
        {
            song.Note(tom, 31 * SongBuilder.Bar + s, 1, 60 + (s < 12 ? 3 : 0) - (s % 4), 0.5f + 0.05f * (s - 8));
        }
        return song.Build();
    }

    private static int[] ChorusArp(int bar) => bar % 2 == 0 ? RollArp : HighArp;
}
