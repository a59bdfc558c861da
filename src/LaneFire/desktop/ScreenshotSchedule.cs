using System.Runtime.CompilerServices;
using LaneFire.Cli;
using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>The screenshots asked for (<c>--screenshot FRAME:PATH</c>), each saved once its frame is drawn.</summary>
internal sealed class ScreenshotSchedule
{
    private readonly ScreenshotRequest[] _requests;
    private readonly ILog _log;
    private int _next;
    private long _drawn;

    public ScreenshotSchedule(IReadOnlyList<ScreenshotRequest> requests, ILog log)
    {
        _requests = requests.Count == 0 ? [] : InFrameOrder(requests);
        _log = log;
    }

    // Most runs ask for no screenshot and never load the query library. The query is a method of
    // its own: the compiled code of the one that holds it loads the library as it is entered.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ScreenshotRequest[] InFrameOrder(IReadOnlyList<ScreenshotRequest> requests) =>
        requests.OrderBy(s => s.Frame).ToArray();

    /// <summary>Counts a frame drawn and saves the screenshots asked for it; call once a frame, after drawing and before presenting.</summary>
    public void FrameDrawn()
    {
        _drawn++;
        while (_next < _requests.Length && _requests[_next].Frame <= _drawn)
        {
            var shot = _requests[_next++];
            if (shot.Frame == _drawn)
            {
                ScreenCapture.Save(shot.Path, _log);
            }
        }
    }
}
