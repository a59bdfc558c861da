using LaneFire.Game.Replays;

namespace LaneFire.Game.Attract;

/// <summary>Finds the stored replay the menu's demo plays; called on threads of its own, calls may overlap.</summary>
public interface IBestReplay
{
    /// <summary>The best stored replay recorded on a screen of this size (its frames are laid out for it), or null when there is none.</summary>
    Replay? Find(int width, int height);
}
