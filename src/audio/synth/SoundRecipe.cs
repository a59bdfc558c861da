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

    /// <summary>Takes rendered (at least 1): each a little higher or lower and brighter or darker, with noise of its own; plays take them in turn.</summary>
    public int Takes { get; init; } = 1;

    /// <summary>Spread of pitch and filter across the takes, as a fraction (0.04: the outer takes 4 % apart from the middle one).</summary>
    public float TakeSpread { get; init; } = 0.04f;

    /// <summary>Largest random change of pitch each play gets, as a fraction (0 plays as made).</summary>
    public float Jitter { get; init; }

    /// <summary>How far off the middle its place may move it: 1 the world's sounds, small for the player's own car.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>A big sound (an explosion, a heavy blow, a sting): the music gives way a few dB under it.</summary>
    public bool DucksMusic { get; init; }

    /// <summary>Echo delay in seconds (0 none).</summary>
    public float EchoDelay { get; init; }

    /// <summary>Level of each echo relative to the one before.</summary>
    public float EchoFeedback { get; init; } = 0.3f;
}
