namespace LaneFire.Game.Sound;

/// <summary>The sample rate the game's sound is made and played at.</summary>
public static class SoundRates
{
    /// <summary>Samples a second of the sound bank, the mixer, the audio device and WAV files.</summary>
    public const int Output = 44100;
}
