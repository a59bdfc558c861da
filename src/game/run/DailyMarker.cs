using System.Numerics;
using LaneFire.Game.Records;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// On the daily road: the DAILY tag under the level panel, and the ghost of the day's best
/// earlier run, a translucent car beside the player's at the x its replay had at the same road
/// distance (unless the "ghost" setting is off). The ghost is drawn over the GUI only: it is no
/// object of the world and reads nothing the run would not, so the run goes exactly as without
/// it. Its track is made from the replay on another thread as the run starts.
/// </summary>
public sealed partial class DailyMarker : Behaviour
{
    public Texture? tag;

    /// <summary>The ghost car's picture, drawn at the player car's size.</summary>
    public Texture? ghost;

    private Task<GhostTrack?>? _tracking;
    private GhostTrack? _track;

    /// <summary>The ghost's track, once made; null without a ghost.</summary>
    internal GhostTrack? Track => _track;

    /// <summary>Making the track is over (or none is being made).</summary>
    internal bool TrackDone => _tracking is null || _tracking.IsCompleted;

    public override void OnStart()
    {
        if (DailyRoad.Day <= 0 || !new Preferences(Engine.Preferences).IsOn(Preferences.Ghost)
            || RunRecords.Of(Engine) is not { } records || records.Table.BestOf(DailyRoad.Day) is not { Replay.Length: > 0 } best)
        {
            return;
        }
        _tracking = Task.Run(() => records.Load(best.Replay) is { } replay ? GhostTrack.Of(replay) : null);
    }

    public override void OnGui()
    {
        if (DailyRoad.Day <= 0)
        {
            return;
        }
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        if (_tracking is { IsCompleted: true } done)
        {
            _track = done.IsCompletedSuccessfully ? done.Result : null;
            _tracking = null;
            Engine.Log.Info(_track is null ? $"ghost: none ({done.Exception?.InnerException?.Message ?? "its replay cannot be read"})" : $"ghost: the day's best drives to {_track.End:F0} m");
        }
        if (_track is not null && ghost is not null && Engine.FindWithTag(Tags.Player) is { } car
            && _track.TryXAt(GameController.distance, out float x))
        {
            var at = car.Transform.Position;
            var centre = Engine.Camera.WorldToScreen(new Vector3(x, at.Y, 0));
            var sprite = car.Get<SpriteRenderer>()?.Sprite;
            float ppu = Engine.Camera.PixelsPerUnit, gw = (sprite?.WorldWidth ?? 1f) * ppu, gh = (sprite?.WorldHeight ?? 2f) * ppu;
            Gui.DrawTexture(new Rect(centre.X - (gw / 2), centre.Y - (gh / 2), gw, gh), ghost);
        }
        Gui.DrawTexture(TagRect(w, h), tag);
    }

    /// <summary>Small, on the left under the level panel (<see cref="RunProgress.PanelRect"/>), clear of the top strip's middle.</summary>
    public static Rect TagRect(int w, int h)
    {
        var panel = RunProgress.PanelRect(w, h);
        return new Rect(panel.X, panel.YMax + (h * 0.006f), w * 0.2f, w * 0.06f);
    }
}
