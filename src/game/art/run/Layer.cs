namespace LaneFire.Game.Art;

/// <summary>Short-hands that run painting under a blend mode or a transform and put the canvas back.</summary>
internal static class Layer
{
    public static void Atop(Canvas c, Action paint) => With(c, BlendMode.Atop, paint);

    public static void Behind(Canvas c, Action paint) => With(c, BlendMode.Behind, paint);

    public static void Add(Canvas c, Action paint) => With(c, BlendMode.Add, paint);

    /// <summary>Paints with the picture turned half round about its centre: a design drawn front-up ends front-down.</summary>
    public static void Flipped(Canvas c, Action paint)
    {
        c.Save();
        c.Translate(c.Width, c.Height);
        c.Rotate(180);
        paint();
        c.Restore();
    }

    private static void With(Canvas c, BlendMode mode, Action paint)
    {
        c.Save();
        c.Blend = mode;
        paint();
        c.Restore();
    }
}
