using LaneFire.Game.Records;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The DAILY tag in the run's top left corner while the road is the daily one.</summary>
public sealed partial class DailyMarker : Behaviour
{
    public Texture? tag;

    public override void OnGui()
    {
        if (DailyRoad.Day > 0)
        {
            Gui.DrawTexture(TagRect(Gui.ScreenWidth, Gui.ScreenHeight), tag);
        }
    }

    /// <summary>Small, in the top left corner, clear of the top strip's middle and the pause button.</summary>
    public static Rect TagRect(int w, int h) => new(w * 0.02f, h * 0.012f, w * 0.2f, w * 0.06f);
}
