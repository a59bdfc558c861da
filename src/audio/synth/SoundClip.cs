namespace LaneFire.Audio;

/// <summary>
/// A rendered effect: mono samples at the bank's sample rate, ready to be played; a sound made in
/// several takes holds each (the first is <see cref="Samples"/>), and the mixer plays them in turn.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int voices, bool loops)
        : this(name, [samples], voices, loops)
    {
    }

    /// <summary>A clip of one or more takes; <paramref name="jitter"/> and <paramref name="width"/> as on <see cref="SoundRecipe"/>.</summary>
    public SoundClip(string name, float[][] takes, int voices, bool loops, float jitter = 0f, float width = 1f, bool ducksMusic = false)
    {
        DucksMusic = ducksMusic;
        Name = name;
        Takes = takes.Length > 0 ? takes : [[0f]];
        Voices = Math.Max(1, voices);
        Loops = loops;
        Jitter = Math.Clamp(jitter, 0f, 0.25f);
        Width = Math.Clamp(width, 0f, 1f);
    }

    public string Name { get; }

    public float[] Samples => Takes[0];

    /// <summary>The takes of the sound, at least one.</summary>
    public float[][] Takes { get; }

    /// <summary>Copies that may play at once.</summary>
    public int Voices { get; }

    /// <summary>True for a clip that repeats seamlessly until stopped.</summary>
    public bool Loops { get; }

    /// <summary>Largest random change of pitch (and a little of level) a play gets, as a fraction.</summary>
    public float Jitter { get; }

    /// <summary>How far off the middle a place may move the sound: 1 all the way to a side, 0 never.</summary>
    public float Width { get; }

    /// <summary>A big sound: the music gives way under it (the mixer's side-chain).</summary>
    public bool DucksMusic { get; }
}
