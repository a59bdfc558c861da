namespace LaneFire.Painting;

/// <summary>How the open ends of a stroke are finished.</summary>
public enum LineCap
{
    Butt,
    Round,
    Square,
}
