namespace LaneFire.Audio;

/// <summary>A rendered effect: mono samples at the bank's sample rate, ready to be played.</summary>
public sealed class SoundClip(string name, float[] samples, int voices, bool loops)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    /// <summary>Copies that may play at once.</summary>
    public int Voices { get; } = Math.Max(1, voices);

    /// <summary>True for a clip that repeats seamlessly until stopped.</summary>
    public bool Loops { get; } = loops;
}
