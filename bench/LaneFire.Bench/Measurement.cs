namespace LaneFire.Bench;

/// <summary>
/// Per-frame timings and allocations of one scenario. <see cref="SteadyBytesPerFrame"/> leaves
/// out the frames that loaded a scene (and built its objects), and the bytes they allocated.
/// </summary>
internal sealed record Measurement(string Scenario, int Frames, double MedianMicros, double P99Micros, double BytesPerFrame, double SteadyBytesPerFrame, double StoreChangesPerFrame, int LiveObjects)
{
    public double BudgetShare => MedianMicros / 16_667.0;
}
