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

    /// <summary>
    /// Paints the list's new pictures; with <paramref name="painted"/>, tells it of each as soon as
    /// it is done (from the painting thread), and paints even a single new picture here.
    /// </summary>
    public void Paint(DrawList list, Action<Texture>? painted = null)
    {
        _unpainted.Clear();
        DrawnTextures.Each(list, _note);
        if (painted is not null && _unpainted.Count > 0)
        {
            PaintTelling(painted);
        }
        else if (_unpainted.Count > 1)
        {
            PaintAll(_unpainted);
        }
        _unpainted.Clear();
    }

    /// <summary>
    /// Paints the pictures side by side on the thread pool; each pool thread then gives up its
    /// picture-sized scratch, which it would otherwise keep for as long as it lives.
    /// </summary>
    public static void PaintAll(IEnumerable<Texture> pictures) =>
        Parallel.ForEach(pictures, static () => 0, static (texture, _, _) =>
        {
            _ = texture.Pixels;
            return 0;
        }, static _ => Canvas.ReleaseThreadScratch());

    // Apart from Paint: a lambda capturing the callback there would build its closure on every
    // call, even in the frames that paint nothing.
    private void PaintTelling(Action<Texture> painted) => Parallel.ForEach(_unpainted, () => 0, (texture, _, _) =>
    {
        _ = texture.Pixels;
        painted(texture);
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
