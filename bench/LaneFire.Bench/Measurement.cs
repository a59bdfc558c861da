namespace LaneFire.Bench;

/// <summary>Per-frame timings and allocations of one scenario.</summary>
internal sealed record Measurement(string Scenario, int Frames, double MedianMicros, double P99Micros, double BytesPerFrame, double StoreChangesPerFrame, int LiveObjects)
{
    public double BudgetShare => MedianMicros / 16_667.0;
}
