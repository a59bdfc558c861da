using System.Reflection;
using LaneFire.Game;

namespace LaneFire.Tests.Run;

[Collection("globals")]
public sealed class GlobalStateTests
{
    private static IEnumerable<FieldInfo> ClassWideFields() =>
        typeof(GameController).Assembly.GetTypes()
            .Where(t => t.Namespace == "LaneFire.Game" && !t.IsEnum && !t.IsInterface)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.Name.Contains('<'));

    private static object? StartValue(FieldInfo f) =>
        f.DeclaringType == typeof(spawn_Enemy) && f.Name == nameof(spawn_Enemy.minTime) ? 5f
        : f.DeclaringType == typeof(spawn_Enemy) && f.Name == nameof(spawn_Enemy.maxTime) ? 15f
        : f.FieldType == typeof(string) ? string.Empty
        : f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType)
        : null;

    private static object? Scrambled(FieldInfo f) =>
        f.FieldType == typeof(int) ? 77
        : f.FieldType == typeof(float) ? 7.5f
        : f.FieldType == typeof(bool) ? true
        : f.FieldType == typeof(string) ? "junk"
        : f.FieldType.IsClass && f.FieldType.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(f.FieldType)
        : null;

    [Fact]
    public void The_reset_returns_every_class_wide_field_to_its_process_start_value()
    {
        var fields = ClassWideFields().ToList();
        Assert.Contains(fields, f => f.Name == nameof(GameController.distance));
        Assert.All(fields, f => Assert.NotNull(Scrambled(f))); // every field is scrambled, so a missed reset shows
        foreach (var f in fields)
        {
            if (Scrambled(f) is { } junk)
            {
                f.SetValue(null, junk);
            }
        }
        GlobalState.ResetToProcessStart();
        foreach (var f in fields)
        {
            Assert.True(Equals(StartValue(f), f.GetValue(null)), $"{f.DeclaringType!.Name}.{f.Name} is {f.GetValue(null)} after the reset");
        }
    }
}
