namespace LaneFire.Platform;

/// <summary>
/// Draws a sprite at its object's position, rotation and scale, tinted by <see cref="Color"/> and
/// by the material's colour. A material with a texture draws that texture, scrolled by its offset.
/// Nearer (smaller z) sprites are drawn on top.
/// </summary>
public sealed partial class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Shown or hidden.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Shared material; null draws the sprite as it is.</summary>
    public Material? SharedMaterial { get; set; }
}
