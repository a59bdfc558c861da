/*
 * Guards the rule that the game's mutable class-wide state lives in holder objects, so that one
 * reset call can put it back to its process start. Reflection over the game assembly finds the
 * holder types, and each of their instance fields is paired with the static property of the same
 * name on the class around the holder. The tests write into live holders that the whole process
 * shares: one restores each value itself, the other relies on the reset to do so.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using LaneFire.Game;

namespace LaneFire.Tests.Run;

public sealed class GlobalStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// DeclaredOnly is left out here, so public and protected fields a holder inherits are checked
    /// as well.
    /// </summary>
    private const BindingFlags Instances = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static Type[] GameTypes() => typeof(GameController).Assembly.GetTypes();

    /// <summary>
    /// The interface is assignable to itself, so it has to be filtered out by hand.
    /// </summary>
    private static IEnumerable<Type> Holders() =>
        GameTypes().Where(t => typeof(IClassWideValues).IsAssignableFrom(t) && !t.IsInterface);

    /// <summary>The live holder object of a holder type.</summary>
    private static object Live(Type holder) =>
        typeof(ClassWide<>).MakeGenericType(holder).GetProperty(nameof(ClassWide<>.Values))!.GetValue(null)!;

    private static IEnumerable<(Type Holder, FieldInfo Field)> HolderFields() =>
        Holders().SelectMany(h => h.GetFields(Instances).Select(f => (h, f)));

    // The class that uses the holder: the one it is nested in.
    private static string ClassWideName(Type holder, FieldInfo f) => $"{holder.DeclaringType?.Name}.{f.Name}";

    /// <summary>
    /// The value a field must hold after the reset: 5 and 15 for the two spawn times, an empty
    /// string rather than null for text, the type's default for other value types (0 for an int),
    /// null for other references. A field that starts at anything else needs its own case here.
    /// </summary>
    private static object? StartValue(Type holder, FieldInfo f) =>
        holder.DeclaringType == typeof(spawn_Enemy) && f.Name == nameof(spawn_Enemy.minTime) ? 5f
        : holder.DeclaringType == typeof(spawn_Enemy) && f.Name == nameof(spawn_Enemy.maxTime) ? 15f
        : f.FieldType == typeof(string) ? string.Empty
        : f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType)
        : null;

    /// <summary>
    /// Gives a value that differs from the field's start value; 7.5, for example, is neither 0 nor
    /// the 5 or 15 of the spawn times. A type with no case, such as an array, yields null, which
    /// the reset test rejects, so a new kind of field must be added here.
    /// </summary>
    private static object? Scrambled(FieldInfo f) =>
        f.FieldType == typeof(int) ? 77
        : f.FieldType == typeof(float) ? 7.5f
        : f.FieldType == typeof(bool) ? true
        : f.FieldType == typeof(string) ? "junk"
        : f.FieldType.IsClass && f.FieldType.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(f.FieldType)
        : null;

    [Fact]
    public void No_game_class_keeps_a_mutable_class_wide_field_outside_a_holder()
    {
        // Compiler-made caches (lambdas) and per-thread scratch buffers carry no game state.
        var loose = GameTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && f.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .Where(f => f.GetCustomAttribute<ThreadStaticAttribute>() is null)
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}");
        Assert.Empty(loose);
    }

    [Fact]
    public void Every_holder_is_a_sealed_class_nested_in_the_class_that_uses_it()
    {
        var holders = Holders().ToList();
        // Assert.All passes on an empty list, so one known holder must be found first.
        Assert.Contains(holders, h => h.DeclaringType == typeof(GameController));
        Assert.All(holders, h =>
        {
            Assert.True(h.IsClass && h.IsSealed, $"{h.FullName} is not a sealed class");
            Assert.NotNull(h.DeclaringType);
        });
    }

    [Fact]
    public void Every_holder_value_is_reached_by_the_class_wide_name_of_the_same_field()
    {
        foreach (var (holder, f) in HolderFields())
        {
            string name = ClassWideName(holder, f);
            var property = holder.DeclaringType!.GetProperty(f.Name, BindingFlags.Static | BindingFlags.Public);
            Assert.True(property is not null, $"{name} has no public class-wide property");
            // A float field needs a property of type ref float. A property returning a plain value
            // would hand out a copy, and writes through it would never reach the holder.
            Assert.True(property.PropertyType.IsByRef && property.PropertyType.GetElementType() == f.FieldType, $"{name} is not a ref to a {f.FieldType.Name}");
            object live = Live(holder);
            object? before = f.GetValue(live);
            try
            {
                object? junk = Scrambled(f);
                f.SetValue(live, junk);
                // The value went in through the field and is read through the property, so
                // equality shows that both names reach the same storage.
                Assert.True(Equals(junk, property.GetValue(null)), $"{name} reads another value than its holder's field");
            }
            finally
            {
                // Runs even when the assertion throws, so junk does not leak into tests that run
                // later in the process.
                f.SetValue(live, before);
            }
        }
    }

    [Fact]
    public void The_reset_returns_every_class_wide_field_to_its_process_start_value()
    {
        var fields = HolderFields().ToList();
        Assert.Contains(fields, hf => hf.Holder.DeclaringType == typeof(GameController) && hf.Field.Name == nameof(GameController.distance));
        Assert.All(fields, hf => Assert.NotNull(Scrambled(hf.Field))); // every field is scrambled, so a missed reset shows
        foreach (var (holder, f) in fields)
        {
            f.SetValue(Live(holder), Scrambled(f));
        }
        GlobalState.ResetToProcessStart();
        foreach (var (holder, f) in fields)
        {
            // The holder is looked up again after the reset, so the check holds whether the reset
            // refills the old object or puts a new one in its place.
            object? now = f.GetValue(Live(holder));
            Assert.True(Equals(StartValue(holder, f), now), $"{ClassWideName(holder, f)} is {now} after the reset");
        }
    }
}
