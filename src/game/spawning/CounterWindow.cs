namespace LaneFire.Game;

/// <summary>A check of a lane's counter against a number drawn from <see cref="Low"/> to <see cref="High"/>, both included.</summary>
internal readonly record struct CounterWindow(int Lane, int Low, int High);
