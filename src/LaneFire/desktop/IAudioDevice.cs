namespace LaneFire.Desktop;

/// <summary>
/// Where the window's sound is heard: a device taking interleaved stereo float blocks. All of its
/// calls come from one thread, in the order open, then any number of wanted/submit, then close.
/// </summary>
internal interface IAudioDevice
{
    /// <summary>Opens the device at <paramref name="sampleRate"/>; false, with the reason, when there is none.</summary>
    bool TryOpen(int sampleRate, out string reason);

    /// <summary>Stereo frames the device takes now; 0 while its buffers are full.</summary>
    int FramesWanted { get; }

    /// <summary>Hands the device <see cref="FramesWanted"/> frames, interleaved left and right.</summary>
    void Submit(ReadOnlySpan<float> interleaved);

    /// <summary>Stops the sound and releases the device; only after a successful open.</summary>
    void Close();
}
