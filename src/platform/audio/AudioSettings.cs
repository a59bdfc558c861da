namespace LaneFire.Platform;

/// <summary>The player's sound settings: master, music and effects volume in percent (0 to 100) and mute.</summary>
public readonly record struct AudioSettings(int Master, int Music, int Effects, bool Muted)
{
    /// <summary>Everything at full volume, not muted.</summary>
    public static AudioSettings Default { get; } = new(100, 100, 100, false);

    /// <summary>The same settings with each volume clamped to 0 to 100.</summary>
    public AudioSettings Clamped() =>
        new(Math.Clamp(Master, 0, 100), Math.Clamp(Music, 0, 100), Math.Clamp(Effects, 0, 100), Muted);
}
