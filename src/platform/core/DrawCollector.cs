using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Starts each frame's draw list and fills its world part (step 9): one sprite per enabled
/// renderer of a running object that has a picture, ordered by z, larger z first (smaller z is
/// nearer and drawn on top), equal z in creation order.
/// </summary>
internal sealed class DrawCollector
{
    private readonly World _world;
    private readonly DrawList _drawList;
    private readonly Camera _camera;
    private readonly List<SpriteDraw> _scratch = new(256);
    private DepthKey[] _depthKeys = new DepthKey[256];

    public DrawCollector(World world, DrawList drawList, Camera camera)
    {
        _world = world;
        _drawList = drawList;
        _camera = camera;
    }

    /// <summary>Clears the draw list, sizes it to the screen and adds the world's sprites in drawing order.</summary>
    public void CollectWorld()
    {
        _drawList.Clear();
        _drawList.ScreenWidth = _camera.ScreenWidth;
        _drawList.ScreenHeight = _camera.ScreenHeight;
        Gather();
        int n = _scratch.Count;
        if (_depthKeys.Length < n)
        {
            _depthKeys = new DepthKey[n * 2];
        }
        // Only the small keys are sorted, compared directly (no comparer object); the creation
        // order breaks ties, so the order is the same whatever the sort's method.
        var keys = _depthKeys.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            keys[i] = new DepthKey(_scratch[i].Z, i);
        }
        keys.Sort();
        foreach (var key in keys)
        {
            _drawList.Sprites.Add(_scratch[key.Order]);
        }
    }

    // The sprites of the world in creation order.
    private void Gather()
    {
        _scratch.Clear();
        var objects = _world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            var r = go.Renderer;
            if (r is null || !r.Enabled || go.IsRemoved || !go.ActiveInHierarchy)
            {
                continue;
            }
            var material = r.SharedMaterial;
            Texture? texture = material?.Texture ?? r.Sprite?.Texture;
            if (texture is null)
            {
                continue;
            }
            var t = go.Transform;
            Vector3 p = t.Position;
            Vector3 s = t.LossyScale;
            float w = (r.Sprite?.WorldWidth ?? 1f) * s.X, h = (r.Sprite?.WorldHeight ?? 1f) * s.Y;
            Vector2 center = new(p.X, p.Y);
            if (r.Sprite is { } sprite && (sprite.PivotX != 0.5f || sprite.PivotY != 0.5f))
            {
                center += Transform.Rotate(new Vector2((0.5f - sprite.PivotX) * w, (0.5f - sprite.PivotY) * h), t.Rotation);
            }
            Color tint = material is null ? r.Color : r.Color * material.Color;
            _scratch.Add(new SpriteDraw(texture, center, new Vector2(w, h), t.Rotation, tint,
                material?.TextureOffset ?? Vector2.Zero, p.Z, go.Name));
        }
    }

    // Farthest first; equal depths keep creation order.
    private readonly record struct DepthKey(float Z, int Order) : IComparable<DepthKey>
    {
        public int CompareTo(DepthKey other)
        {
            int c = other.Z.CompareTo(Z);
            return c != 0 ? c : Order.CompareTo(other.Order);
        }
    }
}
