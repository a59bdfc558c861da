namespace LaneFire.Painting;

/// <summary>How a typeface draws the shared letter skeletons; lengths in glyph units (cap height 10).</summary>
public sealed record TypefaceStyle
{
    public required string Name { get; init; }

    /// <summary>Width of the strokes.</summary>
    public required float Weight { get; init; }

    /// <summary>Size of a soft corner.</summary>
    public required float CornerRadius { get; init; }

    /// <summary>Soft corners are cut straight instead of rounded.</summary>
    public bool Chamfer { get; init; }

    /// <summary>Horizontal stretch of the skeletons before stroking.</summary>
    public float WidthScale { get; init; } = 1f;

    /// <summary>Forward lean: x moves right by this much per unit of height.</summary>
    public float Slant { get; init; }

    public LineCap Cap { get; init; } = LineCap.Round;
    public LineJoin Join { get; init; } = LineJoin.Round;
    public float MiterLimit { get; init; } = 4f;

    /// <summary>Space between the ink of neighbouring letters.</summary>
    public required float Tracking { get; init; }

    public required float SpaceAdvance { get; init; }
}
