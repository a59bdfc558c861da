namespace LaneFire.Painting;

/// <summary>One command of a <see cref="Shape"/>; the points it uses follow in the path's point list.</summary>
internal enum ShapeVerb : byte
{
    Move,
    Line,
    Quad,
    Cubic,
    Close,
}
