using LaneFire.Desktop;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// The game's icon on its window, at the sizes window managers and task bars show: painted on a
/// thread of its own once the first frame is shown (so it takes nothing from the start), and
/// given to the window after the first frame that finds it done.
/// </summary>
internal sealed class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64];

    private Task<PixelBuffer[]>? _painting;
    private bool _given;

    /// <summary>Call after each frame, on the window's thread.</summary>
    public void AfterFrame(RaylibBackend window)
    {
        if (_given)
        {
            return;
        }
        if (_painting is null)
        {
            _painting = Task.Factory.StartNew(static () => Array.ConvertAll(Sizes, AppIcon.Paint), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return;
        }
        if (_painting.IsCompleted)
        {
            _given = true;
            if (_painting.IsCompletedSuccessfully)
            {
                window.SetIcons(_painting.Result);
            }
        }
    }
}
