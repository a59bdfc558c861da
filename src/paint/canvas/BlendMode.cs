namespace LaneFire.Painting;

/// <summary>How painted colour meets what is already in the picture.</summary>
public enum BlendMode
{
    /// <summary>Ordinary painting: the new colour covers the old by its alpha.</summary>
    SourceOver,

    /// <summary>Paints only where the picture already has alpha, keeping that alpha (shading on a drawn body).</summary>
    Atop,

    /// <summary>Paints under what is already there, showing only through its transparency (shadows, parts behind).</summary>
    Behind,

    /// <summary>Adds light: colours sum and saturate (fire, glows, highlights).</summary>
    Add,
}
