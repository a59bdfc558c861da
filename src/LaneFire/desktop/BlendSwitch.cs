using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>
/// Turns the GL's blending off for opaque pictures and on again for the rest. Drawing an opaque
/// picture with premultiplied blending gives the same pixels, but the software rasterizer then
/// reads every pixel under it first; without blending it only writes. The state applies to a
/// whole batch, so the batch drawn so far is flushed at each change. Call from the window's thread
/// inside a frame; <see cref="Blend"/> before anything that must blend, and at the frame's end.
/// </summary>
internal sealed class BlendSwitch
{
    private bool _off;

    /// <summary>When false every picture is blended, as the window drew before it knew which are opaque (for comparing pixels).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Draws what follows without blending when <paramref name="opaque"/>, otherwise blended.</summary>
    public void For(bool opaque)
    {
        opaque &= Enabled;
        if (opaque == _off)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
        }
        _off = opaque;
    }

    public void Blend() => For(false);
}
