namespace LaneFire.Painting;

/// <summary>Receives a shape's coverage one pixel row at a time from the <see cref="Rasterizer"/>.</summary>
internal interface ISpanSink
{
    /// <param name="coverage">Coverage 0 to 1 of the pixels from <paramref name="x"/> on; values above 1 mean full.</param>
    void Row(int y, int x, ReadOnlySpan<float> coverage);
}
