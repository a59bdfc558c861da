namespace LaneFire.Platform;

/// <summary>A texture with its size in world units, drawn with its pivot (the centre by default) on its object's position.</summary>
public sealed class Sprite
{
    /// <param name="texture">The picture.</param>
    /// <param name="worldWidth">Width in world units.</param>
    /// <param name="worldHeight">Height in world units.</param>
    /// <param name="pivotX">Point of the sprite on its object's position, 0 left to 1 right.</param>
    /// <param name="pivotY">Point of the sprite on its object's position, 0 bottom to 1 top.</param>
    public Sprite(Texture texture, float worldWidth, float worldHeight, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        Texture = texture;
        WorldWidth = worldWidth;
        WorldHeight = worldHeight;
        PivotX = pivotX;
        PivotY = pivotY;
    }

    public float PivotX { get; }
    public float PivotY { get; }

    public Texture Texture { get; }
    public float WorldWidth { get; }
    public float WorldHeight { get; }

    public string Name => Texture.Name;

    public override string ToString() => Name;
}
