using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Keeps the moment the key countdown began and measures the time since.</summary>
public sealed partial class TimeManager : Behaviour
{
    /// <summary>The date keeper created last.</summary>
    public static ref TimeManager? instance => ref Shared.instance;

    /// <summary>Local date and time of the last elapsed-time check.</summary>
    public DateTime currentDate;

    /// <summary>Settings key of the saved moment.</summary>
    public string saveLocation = string.Empty;

    // The stamp of the moment saved last, encoded once per moment into a buffer of its own.
    private readonly char[] _stamp = new char[DateStamp.MaxLength];
    private int _stampLength;
    private long _stampTicks;

    public override void OnCreate()
    {
        instance = this;
        saveLocation = ProfileKeys.LastSavedData1;
    }

    /// <summary>Seconds elapsed since the saved moment; a missing or unreadable one counts from the first tick of year 1.</summary>
    public float checkDate()
    {
        var clock = Engine.Clock;
        currentDate = clock.LocalNow();
        var settings = Engine.Settings;
        // Read as characters: the moment saved changes every frame while the keys are full.
        Span<char> buffer = stackalloc char[DateStamp.MaxLength];
        ReadOnlySpan<char> saved = settings.TryCopyString(saveLocation, buffer, out int length)
            ? buffer[..length]
            : settings.GetString(saveLocation, ProfileKeys.LastSavedDataDefault);
        if (!DateStamp.TryDecode(saved, clock, out DateTime oldDate))
        {
            // Only a hand-edited profile gets here: count as if no moment had been saved.
            string text = settings.GetString(saveLocation, ProfileKeys.LastSavedDataDefault);
            Engine.Log.Info($"saved moment \"{text}\" is not a date stamp; counting from the start of year 1");
            DateStamp.TryDecode(ProfileKeys.LastSavedDataDefault, clock, out oldDate);
        }
        Engine.Log.Info($"old Date : {oldDate}");
        TimeSpan difference = new(currentDate.Ticks - oldDate.Ticks);
        Engine.Log.Info($"Difference : {difference}");
        return (float)difference.TotalSeconds;
    }

    /// <summary>Saves the current moment as the start of the countdown.</summary>
    public void SaveDate()
    {
        // With full keys this runs every frame: the stamp goes to the profile as characters, which
        // its store keeps without making a string; the same moment is encoded once.
        long ticks = Engine.Clock.UtcNow.Ticks;
        if (ticks != _stampTicks || _stampLength == 0)
        {
            _stampTicks = ticks;
            _stampLength = DateStamp.Encode(ticks, _stamp);
        }
        Engine.Settings.SetString(saveLocation, _stamp.AsSpan(0, _stampLength));
        Engine.Log.Info($"Saving the date to prefs : {Engine.Clock.LocalNow()}");
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public TimeManager? instance;
    }
}
