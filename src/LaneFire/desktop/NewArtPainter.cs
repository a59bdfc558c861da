using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Paints side by side, on the thread pool, the pictures in a draw list that were never painted
/// (a new screen's art), rather than one after the other as each is first drawn. Needs no window.
/// </summary>
internal sealed class NewArtPainter
{
    private readonly List<Texture> _unpainted = new(32);

    public void Paint(DrawList list)
    {
        _unpainted.Clear();
        foreach (var sprite in list.Sprites)
        {
            Note(sprite.Texture);
        }
        foreach (var item in list.Gui)
        {
            Note(item.Texture);
            if (item.Style is { } style)
            {
                Note(style.Background);
                Note(style.Pressed);
                Note(style.Font?.Atlas);
            }
        }
        if (_unpainted.Count > 1)
        {
            Parallel.ForEach(_unpainted, static texture => _ = texture.Pixels);
        }
        _unpainted.Clear();
    }

    private void Note(Texture? texture)
    {
        if (texture is { IsPainted: false } && !_unpainted.Contains(texture))
        {
            _unpainted.Add(texture);
        }
    }
}
