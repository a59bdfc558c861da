namespace LaneFire.Audio;

/// <summary>One request from the game's thread to the mixer, carried by value through the queue.</summary>
internal struct MixerCommand
{
    public CommandKind Kind;
    public int Target;
    public long Handle;
    public float Pan;
    public float Gain;
    public float Pitch;
    public float Seconds;
    public VolumeGroup Group;
}
