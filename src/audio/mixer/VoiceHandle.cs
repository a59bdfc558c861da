namespace LaneFire.Audio;

/// <summary>Names one play of a sound so it can be stopped later (a loop, most of all).</summary>
public readonly record struct VoiceHandle(long Id)
{
    /// <summary>A play that was never started.</summary>
    public static VoiceHandle None => default;
}
