using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>
/// The road themes' band on a song: its tracks, and the section both themes build their verses and
/// choruses from (pads, the octave bass, an arpeggio and the groove over a run of chords).
/// </summary>
internal sealed class RoadBand
{
    /// <summary>Adds the band's tracks to <paramref name="song"/>: the given synths, the kit's drums and a riser of <paramref name="riserSeconds"/>.</summary>
    public RoadBand(SongBuilder song, Instrument bass, Instrument arp, Instrument pad, Instrument lead, Instrument hat, Instrument openHat, float riserSeconds)
    {
        Bass = song.Track(bass);
        Arp = song.Track(arp);
        Pad = song.Track(pad);
        Lead = song.Track(lead);
        Kick = song.Track(SynthwaveKit.Kick());
        Snare = song.Track(SynthwaveKit.Snare());
        Hat = song.Track(hat);
        OpenHat = song.Track(openHat);
        Crash = song.Track(SynthwaveKit.Crash());
        Riser = song.Track(SynthwaveKit.Riser(riserSeconds));
    }

    public int Bass { get; }

    public int Arp { get; }

    public int Pad { get; }

    public int Lead { get; }

    public int Kick { get; }

    public int Snare { get; }

    public int Hat { get; }

    public int OpenHat { get; }

    public int Crash { get; }

    public int Riser { get; }

    /// <summary>
    /// Bars <paramref name="from"/> on, one a chord of <paramref name="chords"/> in turn: pad, octave
    /// bass, the arpeggio <paramref name="arp"/> picks for each bar, and the groove (a chorus's or a verse's).
    /// </summary>
    public void Section(SongBuilder song, int from, Chord[] chords, Func<int, int[]> arp, bool chorus, float padVelocity, float arpVelocity)
    {
        for (var b = from; b < from + chords.Length; b++)
        {
            var chord = chords[b - from];
            SynthwaveKit.Pad(song, Pad, b, chord, padVelocity);
            SynthwaveKit.OctaveBass(song, Bass, b, chord);
            SynthwaveKit.Arpeggio(song, Arp, b, chord, arp(b), velocity: arpVelocity);
            SynthwaveKit.Groove(song, Kick, Snare, Hat, OpenHat, b, chorus);
        }
    }
}
