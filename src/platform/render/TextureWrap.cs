namespace LaneFire.Platform;

/// <summary>How a texture is sampled outside 0..1: clamped to the edge, or repeated (scrolling backgrounds).</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
