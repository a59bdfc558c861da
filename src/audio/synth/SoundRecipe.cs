namespace LaneFire.Audio;

/// <summary>
/// How one effect is made: its layers, the peak it is scaled to, how many copies may sound at
/// once, an optional echo, and for loops the length of the seamless loop.
/// </summary>
public sealed class SoundRecipe
{
    public required string Name { get; init; }

    public required IReadOnlyList<SoundLayer> Layers { get; init; }

    /// <summary>Peak of the finished sound (full scale 1); sets its loudness in the mix.</summary>
    public float Level { get; init; } = 0.5f;

    /// <summary>Copies that may play at once; one more restarts the oldest instead of stacking.</summary>
    public int Voices { get; init; } = 2;

    /// <summary>Seconds of the loop for a sound that repeats until stopped; 0 for a one-shot.</summary>
    public float Loop { get; init; }

    /// <summary>Echo delay in seconds (0 none).</summary>
    public float EchoDelay { get; init; }

    /// <summary>Level of each echo relative to the one before.</summary>
    public float EchoFeedback { get; init; } = 0.3f;
}
