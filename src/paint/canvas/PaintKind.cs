namespace LaneFire.Painting;

/// <summary>What a <see cref="Paint"/> fills with.</summary>
public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
