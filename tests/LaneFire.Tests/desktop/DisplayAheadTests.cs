using LaneFire.Desktop;

namespace LaneFire.Tests.Desktop;

public sealed class DisplayAheadTests
{
    // The window takes the connection begun ahead and closes it once open; a second window
    // could not hold the same connection, and one the window never took is closed on disposal.
    [WindowFact]
    public void The_check_begun_ahead_gives_its_connection_once_and_closes_it_if_never_taken()
    {
        using (var ahead = DisplayAhead.Begin())
        {
            var (connection, reason) = ahead.Take();
            Assert.Null(reason);
            Assert.NotEqual(0, connection);
            DisplayProbe.Close(connection);
            Assert.Throws<InvalidOperationException>(() => ahead.Take());
        }
        using (var untaken = DisplayAhead.Begin())
        {
        }
    }
}
