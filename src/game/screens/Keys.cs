using System.Globalization;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Saves the moment the application quits and logs, at its next start, how long ago that was.</summary>
public sealed partial class Keys : Behaviour
{
    /// <summary>Local date and time at the start.</summary>
    public DateTime currentDate;

    public override void OnStart()
    {
        var clock = Engine.Clock;
        currentDate = clock.LocalNow();
        // Missing on the first start (the empty text), and nothing else depends on it.
        if (!DateStamp.TryDecode(Engine.Settings.GetString(ProfileKeys.SysString), clock, out DateTime oldDate))
        {
            return;
        }
        Engine.Log.Info($"oldDate: {oldDate}");
        Engine.Log.Info($"Difference: {new TimeSpan(currentDate.Ticks - oldDate.Ticks)}");
    }

    public override void OnQuit()
    {
        Engine.Settings.SetString(ProfileKeys.SysString, DateStamp.EncodeNow(Engine.Clock));
        Engine.Log.Info($"Saving this date to prefs: {Engine.Clock.LocalNow()}");
    }
}
