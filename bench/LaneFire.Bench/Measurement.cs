namespace LaneFire.Bench;

/// <summary>
/// Per-frame timings and allocations of one scenario, run in a process of its own from its first
/// frame: the cold frames (the first <see cref="Runner.ColdFrames"/>, while the runtime still
/// compiles and recompiles the game's code) and the steady ones (from frame
/// <see cref="Runner.SteadyFrom"/> on, after that warm-up). Bytes are per frame: over the cold
/// frames, over the steady ones, and over the steady ones that loaded no scene (and built no objects).
/// Times are also given as multiples of the <see cref="Calibration"/> loop's unit, timed in the same process.
/// </summary>
internal sealed record Measurement(
    string Scenario,
    int ColdFrames,
    double ColdMedianMicros,
    double ColdP99Micros,
    int SteadyFrames,
    double SteadyMedianMicros,
    double SteadyP99Micros,
    double ColdBytesPerFrame,
    double SteadyBytesPerFrame,
    double SteadyBytesWithoutLoads,
    double StoreChangesPerFrame,
    int LiveObjects,
    double ReferenceMicros)
{
    public double BudgetShare => SteadyMedianMicros / 16_667.0;

    public double ColdMedianRatio => ColdMedianMicros / ReferenceMicros;
    public double ColdP99Ratio => ColdP99Micros / ReferenceMicros;
    public double SteadyMedianRatio => SteadyMedianMicros / ReferenceMicros;
    public double SteadyP99Ratio => SteadyP99Micros / ReferenceMicros;
}
