namespace LaneFire.Audio;

/// <summary>What a <see cref="MixerCommand"/> asks of the mixer.</summary>
internal enum CommandKind
{
    Play,
    Stop,
    Adjust,
    Music,
    StopMusic,
    Volume,
    Mute,
    Duck,
}
