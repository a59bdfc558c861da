namespace LaneFire.Game.Replays;

/// <summary>
/// What one record of a replay's frames says (the time steps are a column of their own). Records of a frame come before its end; a frame
/// with nothing new has no record but its end, and ends in a row are one <see cref="Ends"/>.
/// </summary>
public enum RecordKind : byte
{
    /// <summary>A count of frames that end here (varint).</summary>
    Ends,

    /// <summary>The screen's width and height (varints).</summary>
    Screen,

    /// <summary>The pointer moves: the change of each coordinate's bits (zig-zag varints). Events after it happen there.</summary>
    Pointer,

    /// <summary>The stick moves: the change of each axis's bits (zig-zag varints).</summary>
    Stick,
    PadConnected,
    PadDisconnected,
    FocusGained,
    FocusLost,
    PointerDown,
    PointerUp,

    /// <summary>A key goes down (its number, a byte).</summary>
    KeyDown,
    KeyUp,

    /// <summary>The state's digest at the end of this frame (<see cref="StateDigest.Bytes"/> bytes).</summary>
    Digest,
}
