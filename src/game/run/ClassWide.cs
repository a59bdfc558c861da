using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Reaches a class's class-wide values in the set of the engine running on this thread
/// (<see cref="ClassWideSlots.Current"/>): each engine has holders of its own, made from the
/// field initialisers on first use, so two engines in one process never share a value.
/// </summary>
public static class ClassWide<T> where T : class, IClassWideValues, new()
{
    private static readonly int Slot = ClassWideSlots.Reserve();

    /// <summary>
    /// The current engine's holder; the same object for that engine's life, so a ref into it
    /// stays valid while the engine runs (a reset gives the next use a fresh holder).
    /// </summary>
    public static T Values => ClassWideSlots.Current.Get<T>(Slot);
}
