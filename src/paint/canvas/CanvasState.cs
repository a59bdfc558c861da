using System.Numerics;

namespace LaneFire.Painting;

/// <summary>What <see cref="Canvas.Save"/> keeps and <see cref="Canvas.Restore"/> brings back.</summary>
internal readonly record struct CanvasState(Matrix3x2 Transform, PixelBounds Clip, BlendMode Blend);
