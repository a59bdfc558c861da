
namespace LaneFire.Painting;

/// <summary>Gaussian-like blur of a float mask by three box passes each way.</summary>
internal static class MaskBlur
{
    /// <param name="sigma">Standard deviation of the blur, pixels.</param>
    public static void Blur(float[] mask, int width, int height, float sigma, float[] temp)
    {
        if (sigma < 0.3f)
        {
            return;
        }
        // Three boxes of width w give a variance of 3 (w² - 1) / 12.
        int radius = Math.Max(1, (int)MathF.Round((MathF.Sqrt((4f * sigma * sigma) + 1f) - 1f) / 2f));
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < height; y++)
            {
                BoxLine(mask, temp, y * width, 1, width, radius);
            }
            for (int x = 0; x < width; x++)
            {
                BoxLine(mask, temp, x, width, height, radius);
            }
        }
    }

    // Box filter along one line of the mask (start, stride, count) through the temp buffer; outside reads zero.
    private static void BoxLine(float[] mask, float[] temp, int start, int stride, int count, int radius)
    {
        for (int i = 0; i < count; i++)
        {
            temp[i] = mask[start + (i * stride)];
        }
        float scale = 1f / ((2 * radius) + 1);
        float sum = 0;
        for (int i = 0; i < Math.Min(radius, count); i++)
        {
            sum += temp[i];
        }
        for (int i = 0; i < count; i++)
        {
            int add = i + radius, drop = i - radius - 1;
            if (add < count)
            {
                sum += temp[add];
            }
            if (drop >= 0)
            {
                sum -= temp[drop];
            }
            mask[start + (i * stride)] = MathF.Max(0f, sum * scale);
        }
    }
}
