using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// Everything a run starts from that can differ between runs: the process's seed and the random
/// generator's state as the run's scene was about to load, time and held input carried over from
/// the screens before, the clock (a run reads it only as it starts), whether the autopilot drove,
/// the profile's values and the game's class-wide values (<see cref="RunValues"/>). The player's
/// choices in how input is read (key bindings unlike the game's own, auto-fire) go with the
/// profile's values under their settings file names (<see cref="PlayerControls"/>).
/// </summary>
public sealed record ReplayStart(
    ulong Seed,
    RandomState Random,
    GameTimeState Time,
    InputState Input,
    long ClockUtcTicks,
    long ClockOffsetTicks,
    bool Autopilot,
    IReadOnlyList<ProfileValue> Profile,
    int[] Values)
{
    /// <summary>The start of a run about to load in <paramref name="engine"/>; null when its random numbers are not a <see cref="SeededRandom"/> (nothing to replay from).</summary>
    public static ReplayStart? Of(Engine engine, ulong seed, bool autopilot)
    {
        if (engine.Random is not SeededRandom random)
        {
            return null;
        }
        var profile = new List<ProfileValue>(ProfileKeys.All.Count);
        foreach (var (key, isText) in ProfileKeys.All)
        {
            if (engine.Settings.HasKey(key))
            {
                profile.Add(isText
                    ? new ProfileValue(key, true, 0, engine.Settings.GetString(key))
                    : new ProfileValue(key, false, engine.Settings.GetInt(key), string.Empty));
            }
        }
        AddInputChoices(engine, profile);
        var now = engine.Clock.UtcNow;
        return new ReplayStart(seed, random.State, engine.Time.Save(), engine.Input.Save(), now.Ticks, engine.Clock.OffsetAt(now).Ticks,
            autopilot, profile, RunValues.Capture());
    }

    /// <summary>An in-memory copy of the profile the run started with: a replay never touches the player's own.</summary>
    public MemorySettingsStore ProfileCopy() => Copy(inputChoices: false);

    // The profile's values, or the input choices that travel with them.
    private MemorySettingsStore Copy(bool inputChoices)
    {
        var store = new MemorySettingsStore();
        foreach (var value in Profile)
        {
            if (PlayerControls.IsInputKey(value.Key) != inputChoices)
            {
                continue;
            }
            if (value.IsText)
            {
                store.SetString(value.Key, value.Text);
            }
            else
            {
                store.SetInt(value.Key, value.Number);
            }
        }
        return store;
    }

    private static void AddInputChoices(Engine engine, List<ProfileValue> profile)
    {
        var bindings = engine.Input.Bindings;
        var own = new InputBindings();
        foreach (var button in InputBindings.Rebindable)
        {
            foreach (bool pad in (bool[])[false, true])
            {
                string text = bindings.Describe(button, pad);
                if (text != own.Describe(button, pad))
                {
                    profile.Add(new ProfileValue(PlayerControls.KeyOf(button, pad), true, 0, text));
                }
            }
        }
        if (engine.Input.AutoFire)
        {
            profile.Add(new ProfileValue(Preferences.AutoFire.Key, false, 1, string.Empty));
        }
    }

    /// <summary>The clock standing at the run's start.</summary>
    public ManualClock Clock() =>
        new(new DateTime(ClockUtcTicks, DateTimeKind.Utc), new TimeSpan(ClockOffsetTicks));

    /// <summary>
    /// Puts a new engine (its process start run, on the thread that made it, before its first
    /// frame) where the run started, and asks for the run's scene.
    /// </summary>
    public void ApplyTo(Engine engine)
    {
        ((SeededRandom)engine.Random).State = Random;
        engine.Time.Restore(Time);
        engine.Input.Restore(Input);
        PlayerControls.Load(engine, Copy(inputChoices: true));
        RunValues.Apply(Values);
        engine.LoadScene(SceneNames.Run);
    }
}
