namespace LaneFire.Audio;

/// <summary>One playing effect in the mixer: which take of which clip, where and how fast, its stereo gains and its fade.</summary>
internal struct EffectVoice
{
    public SoundClip? Clip;
    public float[] Samples;
    public int Sound;
    public long Handle;
    public long Order;
    public double Position;
    public double Rate;

    /// <summary>Rate a loop glides to after <see cref="Mixer.Adjust"/>.</summary>
    public double TargetRate;

    /// <summary>Unit gains of the place: equal power between the speakers.</summary>
    public float PanLeft;
    public float PanRight;
    public float Gain;
    public float TargetGain;
    public float Fade;

    /// <summary>Change of <see cref="Fade"/> a sample: rising at a loop's start, falling once stopped.</summary>
    public float FadeStep;
    public float LastLeft;
    public float LastRight;
    public float DeclickLeft;
    public float DeclickRight;
}
