using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Paints side by side, on the thread pool, the pictures in a draw list that are neither painted
/// nor uploaded (a new screen's art), rather than one after the other as each is first drawn.
/// Needs no window.
/// </summary>
internal sealed class NewArtPainter
{
    private readonly List<Texture> _unpainted = new(32);
    private readonly Action<Texture> _note;

    public NewArtPainter() => _note = Note;

    /// <summary>Pictures painted by <see cref="Paint"/> so far (while its caller waited).</summary>
    public long Painted { get; private set; }

    /// <summary>
    /// Paints the list's new pictures, and those of <paramref name="more"/>; with <paramref name="painted"/>, tells it of each as soon as
    /// it is done (from the painting thread), and paints even a single new picture here.
    /// </summary>
    public void Paint(DrawList list, Action<Texture>? painted = null, IReadOnlyList<Texture>? more = null)
    {
        _unpainted.Clear();
        DrawnTextures.Each(list, _note);
        if (more is not null)
        {
            for (int i = 0; i < more.Count; i++)
            {
                Note(more[i]);
            }
        }
        // Without a callback, a lone new picture is left to be painted at its first draw.
        int fewestToPaint = painted is null ? 2 : 1;
        if (_unpainted.Count >= fewestToPaint)
        {
            PaintAll(_unpainted, painted);
            Painted += _unpainted.Count;
        }
        _unpainted.Clear();
    }

    /// <summary>
    /// Paints the pictures side by side on the thread pool, telling <paramref name="painted"/> of
    /// each as soon as it is done (from the painting thread); each pool thread then gives up its
    /// picture-sized scratch, which it would otherwise keep for as long as it lives.
    /// </summary>
    // A method of its own: the closure over the callback is made only when there is something to
    // paint, not on every call of Paint, even in the frames that paint nothing.
    public static void PaintAll(IEnumerable<Texture> pictures, Action<Texture>? painted = null) =>
        Parallel.ForEach(pictures, static () => 0, (texture, _, _) =>
        {
            _ = texture.Pixels;
            painted?.Invoke(texture);
            return 0;
        }, static _ => Canvas.ReleaseThreadScratch());

    private void Note(Texture texture)
    {
        if (texture is { IsPainted: false, BackendHandle: null } && !_unpainted.Contains(texture))
        {
            _unpainted.Add(texture);
        }
    }
}
