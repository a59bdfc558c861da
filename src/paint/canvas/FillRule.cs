namespace LaneFire.Painting;

/// <summary>Which points of a shape whose contours overlap or nest count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point at all: overlaps merge, opposite windings cut holes.</summary>
    NonZero,

    /// <summary>Inside where an odd number of contours enclose the point: nested contours cut holes.</summary>
    EvenOdd,
}
