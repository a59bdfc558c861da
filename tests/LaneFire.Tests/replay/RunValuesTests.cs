/*
 * Checks by reflection that RunValues covers the int, float and bool instance fields of the game
 * assembly's IClassWideValues types. Each field in turn gets a changed value, is captured, is set
 * back to its start value and then has the capture applied. A field missing from the capture would
 * still hold its start value after Apply, which the assertion reports by name.
 */
using System.Reflection;
using LaneFire.Game;
using LaneFire.Game.Replays;

namespace LaneFire.Tests.Replays;

public sealed class RunValuesTests
{
    [Fact]
    public void Every_number_and_flag_of_the_games_class_wide_values_is_captured_and_put_back()
    {
        var fields = typeof(GameController).Assembly.GetTypes()
            .Where(t => typeof(IClassWideValues).IsAssignableFrom(t) && !t.IsInterface)
            .SelectMany(h => h.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(f => (Holder: h, Field: f)))
            .Where(x => x.Field.FieldType == typeof(int) || x.Field.FieldType == typeof(float) || x.Field.FieldType == typeof(bool))
            .ToList();
        GlobalState.ResetToProcessStart();
        object Live(Type holder) => typeof(ClassWide<>).MakeGenericType(holder).GetProperty(nameof(ClassWide<>.Values))!.GetValue(null)!;

        foreach (var (holder, field) in fields)
        {
            object? start = field.GetValue(Live(holder));
            object changed = field.FieldType == typeof(int) ? 4321 : field.FieldType == typeof(float) ? 43.21f : !(bool)start!;
            field.SetValue(Live(holder), changed);
            int[] captured = RunValues.Capture();
            field.SetValue(Live(holder), start);

            RunValues.Apply(captured);
            Assert.True(changed.Equals(field.GetValue(Live(holder))), $"{holder.DeclaringType!.Name}.{field.Name} is not among the run's values");
            field.SetValue(Live(holder), start);
        }
        // The loop shows that no field is missing; equal counts also rule out entries beyond these
        // fields.
        Assert.Equal(fields.Count, RunValues.Count);
    }
}
