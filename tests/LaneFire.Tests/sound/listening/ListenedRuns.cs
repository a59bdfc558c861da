using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Tests.Sound;

/// <summary>
/// Ten seconds of the done-when run (level01, the autopilot, seed 7), with a rocket warning in an
/// outer lane at 3 s and the score taken past level 2 at 6.5 s, heard through every ear once for
/// the sound table's checks.
/// </summary>
public sealed class ListenedRuns
{
    public const int Frames = 600;
    public const int WarningFrame = 180;
    public const int LevelFrame = 390;

    public ListenedRuns()
    {
        Run = ListeningRun.Record(SceneNames.Run, 7, Frames, beforeFrame: g =>
        {
            if (g.Frames == WarningFrame)
            {
                var sign = g.Engine.CreateObject("rocket warning");
                sign.Transform.Position = new Vector3(-Road.HalfWidth * 0.8f, 0, 0);
                sign.Add(new RocketLaunch());
            }
            if (g.Frames == LevelFrame)
            {
                enemyCar01_AI.score = RunTuning.Level2Score + 1;
            }
        });
        Figures = MixFigures.Measure(Run);
    }

    public ListeningRun Run { get; }

    public MixFigures Figures { get; }
}
