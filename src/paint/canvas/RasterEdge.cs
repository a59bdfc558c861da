namespace LaneFire.Painting;

/// <summary>A non-horizontal edge of a shape, top end first, with its winding direction (+1 down, -1 up).</summary>
internal readonly record struct RasterEdge(float X0, float Y0, float Y1, float DxDy, int Dir);
