namespace LaneFire.Game;

/// <summary>
/// Marks the holder of one class's class-wide values: a sealed class of plain fields whose
/// initialisers are the values a new process starts with. The class reaches them through
/// <see cref="ClassWide{T}.Values"/>, by ref-returning static properties of the same names.
/// </summary>
public interface IClassWideValues
{
}
