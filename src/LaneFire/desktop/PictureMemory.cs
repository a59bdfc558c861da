using System.Runtime;
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// What the window keeps in memory between frames. Once a new screen has drawn its first frame,
/// the large pictures of earlier screens that it does not draw are freed (a menu page and its
/// buttons during a run, the road in the menu). Garbage is collected, compacting, and free
/// native pages handed back after frames that uploaded or freed pictures or allocated a few
/// megabytes; not after the very first frame, which is on screen the sooner for it (the second
/// one collects instead), unless a played scene follows it; and never in a frame of play (a run
/// whose time runs: memory is given back as it loads, in the pause window or on the next
/// screen). A played scene keeps every picture it can show. Call <see cref="AfterPresent"/> from
/// the window's thread once each frame is presented.
/// </summary>
internal sealed class PictureMemory
{
    // Bytes allocated since the last collection that call for another one (see CollectGarbage).
    private const long CollectionAllocationBytes = 2 * 1024 * 1024;

    private readonly TextureUploads _textures;
    private readonly PlayedScene _scene;
    private readonly ILog _log;
    private long _uploadsAtLastCollection;
    private int _sceneLoadsSeen;
    private long _allocatedAtLastCollection;
    private bool _presented;

    public PictureMemory(TextureUploads textures, PlayedScene scene, ILog log)
    {
        _textures = textures;
        _scene = scene;
        _log = log;
    }

    /// <summary>Collections asked for so far.</summary>
    public long Collections { get; private set; }

    public void AfterPresent(Engine engine)
    {
        bool released = engine.SceneLoads != _sceneLoadsSeen && ReleaseEarlierScreens(engine);
        if (!_presented)
        {
            _presented = true;
            if (_scene.Current is null)
            {
                return;
            }
        }
        if (_scene.InPlay(engine))
        {
            // Left for the next frame that stands still (a load is never one of play): what was uploaded still counts then.
            return;
        }
        if (released || _textures.Uploads != _uploadsAtLastCollection
            || GC.GetTotalAllocatedBytes() - _allocatedAtLastCollection > CollectionAllocationBytes)
        {
            _uploadsAtLastCollection = _textures.Uploads;
            CollectGarbage();
            Collections++;
            _allocatedAtLastCollection = GC.GetTotalAllocatedBytes();
        }
    }

    // The first screen has nothing before it to free.
    private bool ReleaseEarlierScreens(Engine engine)
    {
        bool first = _sceneLoadsSeen == 0;
        _sceneLoadsSeen = engine.SceneLoads;
        if (first)
        {
            return false;
        }
        var drawn = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        DrawnTextures.Each(engine.DrawList, texture => drawn.Add(texture));
        if (_scene.Current is { } played)
        {
            drawn.UnionWith(played.PlayArt());
        }
        var (count, bytes) = _textures.ReleaseLargeExcept(drawn);
        if (count == 0)
        {
            return false;
        }
        _log.Info($"window: freed {count} pictures of earlier screens ({bytes / 1024} KiB)");
        return true;
    }

    // Painting new pictures leaves megabytes of large buffers (the released pixels, painters'
    // scratch, the premultiplied copies) that only a full collection frees, and uploading and
    // compiling leave freed native memory in the C heap. The runtime's own young-generation
    // budget grows with the CPU cache (13 MB on a 32 MB cache), and at the few hundred bytes a
    // frame this game allocates, the heap would creep up by that much over minutes before its
    // first collection. So after a frame that uploaded pictures, or once 2 MB were allocated, is
    // presented (the first frame's are left to the second): collect and compact, aggressively (the collector then also gives back the free
    // memory it would otherwise keep for later allocations, which this game never makes), and
    // return free native pages. That takes a millisecond or two with this small heap (a live
    // heap of under 2 MB).
    private void CollectGarbage()
    {
        _textures.ReleaseScratch();
        Canvas.ReleaseThreadScratch();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.ReturnFreePages();
    }
}
