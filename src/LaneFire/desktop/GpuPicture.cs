using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>A picture on the GPU: its handle, and whether every pixel is opaque (so it can be drawn without blending).</summary>
internal sealed record GpuPicture(Texture2D Handle, bool Opaque);
