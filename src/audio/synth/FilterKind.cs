namespace LaneFire.Audio;

/// <summary>Which output of the state-variable filter a sound takes.</summary>
public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
