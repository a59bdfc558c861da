using LaneFire.Audio;

namespace LaneFire.Tests.Audio;

/// <summary>
/// Plain sounds and songs whose output is easy to predict: held sines of a known peak, and songs
/// of one held sine note, so levels before and after a mixer's change compare directly.
/// </summary>
public static class TestSounds
{
    public const int Rate = 44100;

    /// <summary>A sine of <paramref name="seconds"/> at a peak of <paramref name="level"/>, at most <paramref name="voices"/> at once.</summary>
    public static SoundRecipe Tone(string name, float pitch = 440f, float level = 0.1f, int voices = 2, float seconds = 0.5f, float loop = 0f) => new()
    {
        Name = name,
        Level = level,
        Voices = voices,
        Loop = loop,
        Layers = [new SoundLayer { Wave = Waveform.Sine, Pitch = pitch, Gate = seconds, Envelope = new Envelope(0.005f, 0.01f, 1f, 0.005f) }],
    };

    /// <summary>A two-bar song holding one sine note throughout, repeated seamlessly.</summary>
    public static Song Drone(string name, string note)
    {
        var song = new SongBuilder(name, 120f, 2) { EchoFeedback = 0f };
        var track = song.Track(new Instrument
        {
            Name = "drone",
            Wave = Waveform.Sine,
            Envelope = new Envelope(0.01f, 0.01f, 1f, 0.01f),
            Cutoff = 8000f,
            Gain = 0.2f,
        });
        song.Note(track, 0, 2 * SongBuilder.Bar, SongBuilder.NoteNumber(note));
        return song.Build();
    }

    /// <summary>A built bank of the given sounds and songs.</summary>
    public static SoundBank Bank(SoundRecipe[] sounds, params Song[] songs)
    {
        var bank = new SoundBank(Rate);
        foreach (var song in songs)
        {
            bank.AddSong(song);
        }
        foreach (var sound in sounds)
        {
            bank.Add(sound);
        }
        bank.Build();
        return bank;
    }

    /// <summary>Renders <paramref name="seconds"/> of the mixer in blocks of 512 frames, as a stream would ask for them.</summary>
    public static float[] Render(LaneFire.Audio.Mixer mixer, double seconds)
    {
        var output = new float[(int)(seconds * mixer.SampleRate) * 2];
        for (var at = 0; at < output.Length; at += 1024)
        {
            mixer.Render(output.AsSpan(at, Math.Min(1024, output.Length - at)));
        }
        return output;
    }
}
