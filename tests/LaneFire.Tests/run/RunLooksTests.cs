using System.Globalization;
using System.IO.Hashing;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

/// <summary>The run's looks (screen shake, changing roads, heavy effects) change only what is drawn: seeded runs play the same with them on and off.</summary>
public sealed class RunLooksTests
{
    private static readonly Preference[] Looks = [Preferences.ScreenShake, Preferences.ChangingRoads, Preferences.HeavyEffects];

    // Every frame: the objects that take part in play (tagged or with a collider), where they are
    // and their colliders, and the game time; at the end the run's summary. A score bump every
    // few seconds, the same in both runs, takes the run through all four level-ups.
    private static (List<string> Frames, string Summary, int Drawn) Play(bool looks, bool autopilot, int frames, ISet<string>? unlisted = null)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 11).StartProcess();
        var preferences = new Preferences(game.Preferences);
        foreach (var look in Looks)
        {
            preferences.Set(look, looks ? 1 : 0);
        }
        game.Load(SceneNames.Run);
        if (autopilot)
        {
            game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        }
        var seen = new List<string>();
        var listed = new HashSet<Texture>(RunArt.Every, ReferenceEqualityComparer.Instance);
        var hasher = new XxHash64();
        int drawn = 0, frame = 0;
        game.RunUntil(() =>
        {
            frame++;
            if (frame % 240 == 0 && GameController.temp < 4)
            {
                enemyCar01_AI.score += 4000;
            }
            drawn += game.Engine.DrawList.Sprites.Count;
            if (unlisted is not null && game.Engine.CurrentScene == SceneNames.Run)
            {
                // Every picture the run draws is one the window paints before the run starts.
                foreach (var sprite in game.Engine.DrawList.Sprites.Where(s => !listed.Contains(s.Texture)))
                {
                    unlisted.Add(sprite.Texture.Name);
                }
            }
            // The replays' digest too: a run recorded with the looks on replays in step with them off.
            var digest = StateDigest.Of(game.Engine, hasher);
            seen.Add(string.Create(CultureInfo.InvariantCulture, $"{game.Engine.Time.Time} {digest} ") + string.Join(";", game.Engine.Objects
                .Where(o => !o.IsRemoved && (o.Tag.Length > 0 || o.Get<Collider2D>() is not null))
                .Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Name} {o.Tag} {o.Transform.Position} {o.Get<Collider2D>()?.Bounds()}"))));
            return game.Engine.CurrentScene == SceneNames.Result || frame >= frames;
        }, frames + 1);
        return (seen, AutopilotRun.Finish(game), drawn);
    }

    [Theory]
    [InlineData(false, 20000)] // left alone until the car is wrecked and the result screen shows
    [InlineData(true, 2400)] // driven and shooting: kills of every kind, hits, level-ups
    public void Seeded_runs_play_the_same_with_every_look_on_and_off(bool autopilot, int frames)
    {
        var unlisted = new SortedSet<string>(StringComparer.Ordinal);
        var (on, onSummary, onDrawn) = Play(looks: true, autopilot, frames, unlisted);
        var (off, offSummary, offDrawn) = Play(looks: false, autopilot, frames);

        Assert.Equal(off.Count, on.Count);
        for (int i = 0; i < on.Count; i++)
        {
            Assert.True(off[i] == on[i], $"frame {i + 1} differs:\n on:  {on[i]}\n off: {off[i]}");
        }
        Assert.Equal(offSummary, onSummary);
        Assert.Contains("\"level\":4", onSummary, StringComparison.Ordinal);
        // The looks did show: the roads' crossings, flashes and pieces are drawn on top of the same play.
        Assert.True(onDrawn > offDrawn, $"{onDrawn} sprites drawn with the looks on, {offDrawn} off");
        Assert.Empty(unlisted);
    }
}
