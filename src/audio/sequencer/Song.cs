namespace LaneFire.Audio;

/// <summary>
/// A piece of music as a loop of steps: tracks (instruments) and their notes sorted by step.
/// It is played live by the mixer, note by note, so it repeats without a seam and costs only
/// its drum hits in memory.
/// </summary>
public sealed class Song
{
    public required string Name { get; init; }

    /// <summary>Beats a minute; a step is a quarter of a beat.</summary>
    public required float Tempo { get; init; }

    /// <summary>Steps before the song repeats.</summary>
    public required int Steps { get; init; }

    /// <summary>Step the song goes back to when it repeats: 0 plays it all again, a later one plays its opening only once.</summary>
    public int LoopStep { get; init; }

    public required IReadOnlyList<Instrument> Tracks { get; init; }

    /// <summary>Notes sorted by step.</summary>
    public required NoteEvent[] Notes { get; init; }

    /// <summary>Echo time in steps.</summary>
    public int EchoSteps { get; init; } = 3;

    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>Level of the room the sends ring in (0 none, 1 as loud as the sends).</summary>
    public float Reverb { get; init; }

    /// <summary>Gain of the whole song.</summary>
    public float Level { get; init; } = 1f;

    /// <summary>Whole samples a step lasts at a sample rate, so the loop is a whole number of samples.</summary>
    public int StepSamples(int sampleRate) => (int)Math.Round(sampleRate * 60.0 / (Tempo * 4.0));

    /// <summary>Seconds before the song repeats.</summary>
    public double Seconds(int sampleRate) => (double)Steps * StepSamples(sampleRate) / sampleRate;

    /// <summary>Seconds from the song's start to the step it goes back to.</summary>
    public double LoopStartSeconds(int sampleRate) => (double)Math.Clamp(LoopStep, 0, Steps - 1) * StepSamples(sampleRate) / sampleRate;

    /// <summary>Renders the drum hits; call once, off the frame thread, before the song is played.</summary>
    public void Prepare(int sampleRate)
    {
        foreach (var track in Tracks)
        {
            if (track.Hit != null && track.HitClip == null)
            {
                track.HitClip = SoundRenderer.Render(track.Hit, sampleRate);
            }
        }
        PreparedRate = sampleRate;
    }

    /// <summary>The sample rate the drum hits were rendered at; 0 before <see cref="Prepare"/>.</summary>
    public int PreparedRate { get; private set; }
}
