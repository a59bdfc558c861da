namespace LaneFire.Audio;

/// <summary>A drum hit sounding in a song: its clip, where it is and how fast it moves, its stereo gains.</summary>
internal struct DrumVoice
{
    public SoundClip? Clip;
    public double Position;
    public double Rate;
    public float Left;
    public float Right;
    public float Echo;
}
