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
/// one collects instead). Call <see cref="AfterPresent"/> from the window's thread once each frame is presented.
/// </summary>
internal sealed class PictureMemory
{
    // Bytes allocated since the last collection that call for another one (see CollectGarbage).
    private const long CollectionAllocationBytes = 2 * 1024 * 1024;

    private readonly TextureUploads _textures;
    private readonly ILog _log;
    private long _uploadsAtLastCollection;
    private int _sceneLoadsSeen;
    private long _allocatedAtLastCollection;
    private bool _presented;

    public PictureMemory(TextureUploads textures, ILog log)
    {
        _textures = textures;
        _log = log;
    }

    public void AfterPresent(Engine engine)
    {
        bool released = engine.SceneLoads != _sceneLoadsSeen && ReleaseEarlierScreens(engine);
        if (!_presented)
        {
            _presented = true;
            return;
        }
        if (released || _textures.Uploads != _uploadsAtLastCollection
            || GC.GetTotalAllocatedBytes() - _allocatedAtLastCollection > CollectionAllocationBytes)
        {
            _uploadsAtLastCollection = _textures.Uploads;
            CollectGarbage();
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
