namespace LaneFire.Audio;

/// <summary>One playing effect in the mixer: which clip, where and how fast, its stereo gains and its fade.</summary>
internal struct EffectVoice
{
    public SoundClip? Clip;
    public int Sound;
    public long Handle;
    public long Order;
    public double Position;
    public double Rate;
    public float Left;
    public float Right;
    public float Fade;

    /// <summary>Change of <see cref="Fade"/> a sample: rising at a loop's start, falling once stopped.</summary>
    public float FadeStep;
    public float LastLeft;
    public float LastRight;
    public float DeclickLeft;
    public float DeclickRight;
}
