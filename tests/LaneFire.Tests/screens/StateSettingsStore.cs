using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

/// <summary>An in-memory settings store whose saving state the test chooses (<see cref="WrappedMemoryStore.State"/>).</summary>
public sealed class StateSettingsStore : WrappedMemoryStore
{
}
