using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Host;

public sealed class GameHostTests
{
    /// <summary>Notes, at each frame boundary, the value the frame left in "look".</summary>
    private sealed class BoundaryStore : ISettingsStore
    {
        private readonly MemorySettingsStore _inner = new();

        public List<int> AtBoundaries { get; } = new();

        public bool HasKey(string key) => _inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => _inner.SetInt(key, value);

        public void SetString(string key, string value) => _inner.SetString(key, value);

        public void Flush()
        {
        }

        public void EndFrame() => AtBoundaries.Add(_inner.GetInt("look"));
    }

    [Fact]
    public void The_settings_store_gets_one_frame_boundary_after_each_frame_with_the_frames_last_writes()
    {
        var store = new BoundaryStore();
        var engine = new Engine(store, new MemoryLog(), new SystemClock(), new SeededRandom(1));
        engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            var recorder = new StepRecorder([], "garage")
            {
                // The frame step writes 1, the GUI pass 3 and then 2: only 2 may be seen at the boundary.
                OnFrameDo = r => r.Engine.Settings.SetInt("look", 1),
                OnGuiDo = r =>
                {
                    r.Engine.Settings.SetInt("look", 3);
                    r.Engine.Settings.SetInt("look", 2);
                },
            };
            e.CreateObject("garage").Add(recorder);
        }));
        engine.LoadScene("t");
        var host = new GameHost(engine, new HeadlessBackend());

        for (int frame = 0; frame < 5; frame++)
        {
            host.Step();
        }

        Assert.Equal([2, 2, 2, 2, 2], store.AtBoundaries);
    }
}
