using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Host;

public sealed class GameHostTests
{
    /// <summary>Notes, at each frame boundary, the value the frame left in "look".</summary>
    private sealed class BoundaryStore : WrappedMemoryStore
    {
        public List<int> AtBoundaries { get; } = new();

        public override void EndFrame() => AtBoundaries.Add(Inner.GetInt("look"));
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
