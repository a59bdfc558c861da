namespace LaneFire.Audio;

/// <summary>The volumes a player sets: everything, the music, the effects.</summary>
public enum VolumeGroup
{
    Master,
    Music,
    Effects,
}
