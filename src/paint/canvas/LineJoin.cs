namespace LaneFire.Painting;

/// <summary>How a stroke turns its corners.</summary>
public enum LineJoin
{
    Round,

    /// <summary>Sharp corners, cut flat where the point would reach too far (four half-widths on the canvas).</summary>
    Miter,
}
