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
    private (float Z, int Order)[] _depthKeys = new (float, int)[256];
    private SpriteDraw[] _depthOrder = new SpriteDraw[256];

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
            _depthKeys = new (float, int)[n * 2];
            _depthOrder = new SpriteDraw[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            _depthKeys[i] = (_scratch[i].Z, i);
            _depthOrder[i] = _scratch[i];
        }
        Array.Sort(_depthKeys, _depthOrder, 0, n, FarthestFirst.Instance);
        for (int i = 0; i < n; i++)
        {
            _drawList.Sprites.Add(_depthOrder[i]);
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
    private sealed class FarthestFirst : IComparer<(float Z, int Order)>
    {
        public static readonly FarthestFirst Instance = new();

        public int Compare((float Z, int Order) a, (float Z, int Order) b)
        {
            int c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }
}
