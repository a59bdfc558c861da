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
    private DepthKey[] _merged = new DepthKey[256];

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
            _merged = new DepthKey[n * 2];
        }
        // Only the small keys are sorted, compared directly (no comparer object); the creation
        // order breaks ties, so the order is the same whatever the sort's method.
        var keys = _depthKeys.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            keys[i] = new DepthKey(_scratch[i].Z, i);
        }
        Sort(keys, _merged.AsSpan(0, n));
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

    // Sorts the keys, merging runs through a buffer of the same length: no comparer and nothing
    // allocated on any runtime (the library's sort of a span makes a comparison delegate on every
    // call where the program is compiled ahead of time). Runs of a few keys are sorted in place
    // first; then runs are merged pairwise, back and forth between the keys and the buffer.
    private static void Sort(Span<DepthKey> keys, Span<DepthKey> buffer)
    {
        const int ShortRun = 16;
        int n = keys.Length;
        for (int start = 0; start < n; start += ShortRun)
        {
            int end = Math.Min(start + ShortRun, n);
            for (int i = start + 1; i < end; i++)
            {
                var key = keys[i];
                int j = i - 1;
                for (; j >= start && key.CompareTo(keys[j]) < 0; j--)
                {
                    keys[j + 1] = keys[j];
                }
                keys[j + 1] = key;
            }
        }
        bool inBuffer = false;
        for (int width = ShortRun; width < n; width *= 2)
        {
            var from = inBuffer ? buffer : keys;
            var to = inBuffer ? keys : buffer;
            for (int low = 0; low < n; low += 2 * width)
            {
                int middle = Math.Min(low + width, n), high = Math.Min(low + (2 * width), n);
                int a = low, b = middle, k = low;
                while (a < middle && b < high)
                {
                    to[k++] = from[b].CompareTo(from[a]) < 0 ? from[b++] : from[a++];
                }
                from[a..middle].CopyTo(to[k..]);
                from[b..high].CopyTo(to[(k + middle - a)..]);
            }
            inBuffer = !inBuffer;
        }
        if (inBuffer)
        {
            buffer.CopyTo(keys);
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
