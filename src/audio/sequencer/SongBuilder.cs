namespace LaneFire.Audio;

/// <summary>
/// Composes a <see cref="Song"/> in code: tracks, single notes and phrases written as text
/// ("A4:4 C5:2 -:2 E5:8": note and octave, then its length in steps; "-" rests).
/// </summary>
public sealed class SongBuilder(string name, float tempo, int bars)
{
    /// <summary>Steps in a bar (four beats of four steps).</summary>
    public const int Bar = 16;

    private readonly List<Instrument> _tracks = [];
    private readonly List<NoteEvent> _notes = [];

    public int Bars { get; } = bars;

    public int EchoSteps { get; init; } = 3;

    public float EchoFeedback { get; init; } = 0.35f;

    public float Level { get; init; } = 1f;

    public float Reverb { get; init; }

    /// <summary>Bar the song goes back to when it repeats (0: all of it again).</summary>
    public int LoopBar { get; init; }

    /// <summary>Adds a track and returns its index for <see cref="Note"/> and <see cref="Phrase"/>.</summary>
    public int Track(Instrument instrument)
    {
        _tracks.Add(instrument);
        return _tracks.Count - 1;
    }

    /// <summary>Adds one note; steps past the loop's end wrap to its start.</summary>
    public void Note(int track, int step, int length, int note, float velocity = 1f)
    {
        var steps = Bars * Bar;
        _notes.Add(new NoteEvent(((step % steps) + steps) % steps, Math.Max(1, length), track, note, velocity));
    }

    /// <summary>Adds a phrase from <paramref name="step"/> on, shifted by <paramref name="transpose"/> semitones; returns its length in steps.</summary>
    public int Phrase(int track, int step, string phrase, float velocity = 1f, int transpose = 0)
    {
        var at = step;
        foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            var length = colon < 0 ? 1 : int.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            var pitch = colon < 0 ? token : token[..colon];
            if (pitch != "-")
            {
                Note(track, at, length, NoteNumber(pitch) + transpose, velocity);
            }
            at += length;
        }
        return at - step;
    }

    /// <summary>The MIDI number of a note name such as "A4" (440 Hz, 69), "C#3" or "Bb2".</summary>
    public static int NoteNumber(string name)
    {
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        var i = 1;
        if (name.Length > i && name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (name.Length > i && name[i] == 'b')
        {
            semitone--;
            i++;
        }
        var octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    public Song Build() => new()
    {
        Name = name,
        Tempo = tempo,
        Steps = Bars * Bar,
        LoopStep = Math.Clamp(LoopBar, 0, Bars - 1) * Bar,
        Tracks = _tracks.ToArray(),
        Notes = _notes.OrderBy(n => n.Step).ThenBy(n => n.Track).ToArray(),
        EchoSteps = EchoSteps,
        EchoFeedback = EchoFeedback,
        Level = Level,
        Reverb = Reverb,
    };
}
